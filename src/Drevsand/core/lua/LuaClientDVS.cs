/// <summary>The game's Lua host: it runs the entry scripts, and is the framework's way to call Lua by name.</summary>
public sealed class LuaClientDVS : LuaHost
{
    public static LuaState? GetLuaState() => Instance?.State;

    /// <summary>
    /// Calls a global function, whose name may be dotted, with nine arguments. Without a host it does nothing.
    /// </summary>
    public static void CallLuaFunction(
        string funcName, object? p1 = null, object? p2 = null, object? p3 = null, object? p4 = null,
        object? p5 = null, object? p6 = null, object? p7 = null, object? p8 = null, object? p9 = null)
    {
        if (GetLuaState() is not { } state)
            return;

        using var function = state.FindFunction(funcName);
        if (function is null)
            BindingLog.Warning($"The Lua function {funcName} does not exist.");
        else
            function.Call(p1, p2, p3, p4, p5, p6, p7, p8, p9);
    }

    protected override ScriptLoader InitLoader() => LuaLoadFileDVS.Instance;

    protected override void OpenLibs(LuaState state) => state.AddLibrary(JsonLibrary.Class);

    protected override void StartMain()
    {
        State?.RunFile("Common/Global.lua");
        base.StartMain();
    }

    protected override void CallMain()
    {
        using var main = State?.FindFunction("Main");
        if (main is not null)
            main.Call(GameConfig.instance.debugFlg);
        else if (State is not null)
            Log.Error("Main.lua defines no global function Main.");
    }

    protected override void Destroy()
    {
        State?.CallIfDefined("DisposeGame"u8);
        UserConfig.KeepScriptChanges();
        base.Destroy();
    }
}
