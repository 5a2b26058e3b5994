namespace Core.Common;

/// <summary>
/// Tells a screen's script of its life: "OnStart", "OnEnable", "OnDisable", "OnRecycle" and "OnDestroy".
/// </summary>
public sealed class LuaPanel : LuaBehaviour
{
    /// <summary>Whether the closed screen may wait in the pool rather than be destroyed.</summary>
    [Scriptable, Stored] public bool canPool;

    [Scriptable]
    public void OnRecycle() => _CallDelegate(nameof(OnRecycle));

    protected override void OnStart() => _CallDelegate(nameof(OnStart));

    protected override void OnEnable() => _CallDelegate(nameof(OnEnable));

    protected override void OnDisable() => _CallDelegate(nameof(OnDisable));

    protected override void OnDestroy()
    {
        _CallDelegate(nameof(OnDestroy));
        base.OnDestroy();
    }
}
