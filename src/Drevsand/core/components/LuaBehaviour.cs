namespace Core.Common;

/// <summary>A component whose callbacks are Lua functions, registered by name.</summary>
public class LuaBehaviour : Component
{
    private readonly Dictionary<string, LuaFunction> _callers = [];

    /// <summary>Registers a function, unless the name has one already.</summary>
    [Scriptable]
    public void RegisterDelegate(string name, LuaFunction func)
    {
        ArgumentNullException.ThrowIfNull(func);
        if (!_callers.TryAdd(name, func))
            BindingLog.Info("LuaBehaviour:RegisterDelegate - Don't add the same delegate twice.");
    }

    /// <summary>Releases the function of a name. A function may remove itself.</summary>
    [Scriptable]
    public void RemoveDelegate(string name)
    {
        if (_callers.Remove(name, out var func))
            func.Dispose();
    }

    /// <summary>
    /// Calls the function of a name, if there is one, leaving out the trailing values that are missing.
    /// </summary>
    protected void _CallDelegate(string name, object? first = null, object? second = null)
    {
        if (!App.IsPlaying || !_callers.TryGetValue(name, out var func))
            return;

        ReadOnlySpan<object?> values = [first, second];
        func.Call(values[..(second is not null ? 2 : first is not null ? 1 : 0)]);
    }

    protected override void OnDestroy()
    {
        foreach (var func in _callers.Values)
            func.Dispose();

        _callers.Clear();
    }
}
