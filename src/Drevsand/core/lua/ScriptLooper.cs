/// <summary>
/// Gives scripts their beats: the globals OnFrame, OnLateFrame and OnFixedStep, where they are defined.
/// </summary>
internal sealed class ScriptLooper : Component, IUpdatable, ILateUpdatable, IFixedUpdatable
{
    public LuaState State { get; set; } = null!;

    void IUpdatable.Update()
    {
        State.Tidy();
        State.CallIfDefined("OnFrame"u8, Time.Delta);
    }

    void ILateUpdatable.LateUpdate() => State.CallIfDefined("OnLateFrame"u8);

    void IFixedUpdatable.FixedUpdate() => State.CallIfDefined("OnFixedStep"u8, Time.FixedStep);
}
