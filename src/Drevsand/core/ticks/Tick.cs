namespace Drevsand.Utils;

/// <summary>Something outside the scene that is called once a frame, from its construction on.</summary>
public class Tick
{
    /// <summary>False asks the manager to drop the tick.</summary>
    [Scriptable]
    public bool isValid = true;

    [Scriptable]
    public bool isPause;

    [Scriptable]
    public Tick() => Register();

    public void Register() => TickManager.GetIns().Register(this);

    /// <param name="delay">The frame time in seconds.</param>
    [Scriptable]
    public virtual void Update(float delay)
    {
    }
}
