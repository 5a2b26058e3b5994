using Drevsand.Generated;

/// <summary>Runs a Lua state from its own wake-up until it is destroyed or the application quits.</summary>
/// <remarks>A script may destroy the host at any step, so each step allows for the state being gone.</remarks>
public abstract class LuaHost : Component, IScriptHost
{
    private ScriptLoader _loader = null!;
    private ScriptLooper? _looper;
    private LuaFunction? _levelLoaded;
    private bool _isShuttingDown;

    /// <summary>The live host, of which there is at most one.</summary>
    public static LuaHost? Instance { get; private set; }

    /// <summary>Null once the host has shut down.</summary>
    public LuaState? State { get; private set; }

    byte[]? IScriptHost.ReadScript(string fileName) => _loader.ReadFile(fileName);

    void IScriptHost.Print(string line)
    {
        if (BindingLog.useLog)
            Log.Print(line);
    }

    void IScriptHost.ReportWarning(string message) => BindingLog.Warning(message);

    void IScriptHost.ReportError(string message, string traceback) => Log.Exception(message, traceback);

    bool IScriptHost.IsDestroyed(object target) => target is StageObject { IsAlive: false };

    protected abstract ScriptLoader InitLoader();

    protected abstract void CallMain();

    /// <summary>Opens libraries beyond Lua's standard ones.</summary>
    protected virtual void OpenLibs(LuaState state)
    {
    }

    protected virtual void Bind(LuaState state)
    {
        state.Bind(Bindings.Classes);
        using var source = new StreamReader(typeof(LuaHost).Assembly.GetManifestResourceStream("values.lua")!);
        state.Evaluate(source.ReadToEnd(), "[values]");
    }

    protected virtual void LoadLuaFiles() => OnLoadFinished();

    protected virtual void OnLoadFinished()
    {
        _looper = Owner.Add<ScriptLooper>();
        _looper.State = State!;
        StartMain();
    }

    protected virtual void StartMain()
    {
        State?.RunFile("Main.lua");
        _levelLoaded = State?.FindFunction("OnLevelWasLoaded");
        CallMain();
    }

    /// <summary>Shuts Lua down. It runs once, and leaves the component in place.</summary>
    protected virtual void Destroy()
    {
        _looper?.DestroyNow();
        _looper = null;
        Scenes.Loaded -= OnSceneLoaded;
        State?.CallIfDefined("OnQuit"u8);
        _levelLoaded?.Dispose();
        State?.Dispose();
        State = null;
        if (Instance == this)
            Instance = null;
    }

    protected override void OnWake()
    {
        Instance?.DestroyNow();
        Instance = this;
        _loader = InitLoader();
        State = new LuaState(this);
        OpenLibs(State);
        Bind(State);
        LoadLuaFiles();
        if (State is not null)
            Scenes.Loaded += OnSceneLoaded;
    }

    protected override void OnQuit() => ShutDown();

    protected override void OnDestroy() => ShutDown();

    private void ShutDown()
    {
        if (_isShuttingDown)
            return;

        _isShuttingDown = true;
        Destroy();
    }

    private void OnSceneLoaded(SceneAsset scene) => _levelLoaded?.Call(scene.BuildIndex);
}
