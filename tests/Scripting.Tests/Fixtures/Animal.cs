/*
 * Marks single members for scripts, from a constant and an event to delegates and methods, while
 * Secret carries no mark. Feed raises Fed with the fixed number 2, and Destroy clears IsAlive,
 * which ScriptRig.IsDestroyed reads.
 */
using Scripting;

namespace Zoo;

/// <summary>A class with only some members marked.</summary>
public class Animal
{
    [Scriptable] public const string Kingdom = "animals";

    [Scriptable]
    public event Action<string, int>? Fed;

    public enum Diet : byte
    {
        Plants = 1,
        /// <summary>
        /// Above 127, so the value needs the enum's unsigned byte.
        /// </summary>
        Meat = 200,
    }

    [Scriptable]
    public string Name { get; set; } = "";

    [Scriptable]
    public Diet Eats { get; set; }

    [Scriptable]
    public bool IsAlive { get; private set; } = true;

    [Scriptable]
    public Func<int, string>? Voice { get; set; }

    public string Secret => "unmarked";

    [Scriptable]
    public virtual string Greet() => "hello";

    [Scriptable]
    public void Feed(string food) => Fed?.Invoke(food, 2);

    [Scriptable]
    public void Destroy() => IsAlive = false;
}
