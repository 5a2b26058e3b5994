/*
 * Records component callbacks in one static list, so that their order across several objects can
 * be compared as a single string.
 */
namespace Stage.Tests;

/// <summary>Writes each of its callbacks to a shared list, as "name.Callback".</summary>
public sealed class Probe : Component, IUpdatable, ILateUpdatable
{
    public static List<string> Calls { get; } = [];

    /// <summary>Runs inside each callback, with its name.</summary>
    public Action<string>? Hook { get; set; }

    /// <summary>
    /// Empties the list as it reads it, so the next assertion sees only what happened since.
    /// </summary>
    public static string TakeCalls()
    {
        var calls = string.Join(' ', Calls);
        Calls.Clear();
        return calls;
    }

    public void Update() => Note("Update");

    public void LateUpdate() => Note("Late");

    protected override void OnWake() => Note("Wake");

    protected override void OnEnable() => Note("Enable");

    protected override void OnStart() => Note("Start");

    protected override void OnDisable() => Note("Disable");

    protected override void OnDestroy() => Note("Destroy");

    protected override void OnPause(bool paused) => Note(paused ? "Pause" : "Resume");

    protected override void OnQuit() => Note("Quit");

    /// <summary>
    /// Writes before it calls the hook: a hook that throws is still recorded, and callbacks it sets
    /// off in others come after this one.
    /// </summary>
    private void Note(string callback)
    {
        Calls.Add($"{Name}.{callback}");
        Hook?.Invoke(callback);
    }
}
