using Core.Interface;
using Drevsand.Utils;

/// <summary>
/// The start-up component. It idles until the update calls <see cref="StartUp"/>; from then on it owns the Lua host,
/// pumps the ticks and passes the application's notices on.
/// </summary>
public sealed partial class Engine : Component, IUpdatable
{
    private const string DebugFlowKey = "NeedDebugGameFlow";

    // The states of flg.
    private const int Running = 0;
    private const int DestroyLuaNext = 1;
    private const int CreateLuaNext = 2;

    [Scriptable] public OnActionDelegate? pauseDelegate;
    [Scriptable] public OnActionDelegate? resumeDelegate;

    /// <summary>A text for the scripts that outlives their restart.</summary>
    [Scriptable] public string luaStr = "";

    private static Engine? _instance;
    private static bool m_NeedDebugGameFlow;

    private readonly List<ITickObject> _tickObjects = [];
    private bool _isQuitting;
    private int flg;
    private bool isSdkInit;
    private Action? _AppQuitCallback;
    private Action<bool>? _AppPauseCallback;
    private Action<bool>? _AppFocusCallback;

    public delegate void OnActionDelegate();

    /// <summary>The one engine, from the start scene's load on.</summary>
    [Scriptable]
    public static Engine instance => _instance!;

    [Scriptable]
    public static bool isQuitting => _instance is { _isQuitting: true };

    /// <summary>The developers' switch for a verbose start, kept in the preferences.</summary>
    [Scriptable]
    public static bool NeedDebugGameFlow
    {
        get => m_NeedDebugGameFlow;
        set
        {
            m_NeedDebugGameFlow = value;
            Preferences.SetInt(DebugFlowKey, value ? 1 : 0);
        }
    }

    [Scriptable]
    public float mTimeScale
    {
        get => Time.Scale;
        set => Time.Scale = value;
    }

    public string playerId { get; private set; } = "";

    /// <summary>Writes a line of the start-up trace, whatever the log level.</summary>
    [Scriptable]
    public static void DebugGameFlow(string format, params object?[] args) =>
        Log.Info(args.Length == 0 ? format : string.Format(format, args));

    /// <summary>Starts the game, once the update is complete.</summary>
    [Scriptable]
    public void StartUp()
    {
        Log.Received -= _OnLogError;
        Log.Received += _OnLogError;
        FrameLoop.TargetRate = GameConfig.instance.frameRate;
        Input.MultiTouch = true;
        InitGame();
    }

    /// <summary>Starts Lua inside the call, in place of any host that still runs.</summary>
    [Scriptable]
    public void InitGame()
    {
        DebugGameFlow("Engine.InitGame()");
        DestroyLua();
        // Before the scripts run, so that a restart which their start asks for holds.
        flg = Running;
        Enabled = true;
        Owner.Add<LuaClientDVS>();
    }

    /// <summary>Destroys the Lua host in the next frame, and creates a new one in the frame after.</summary>
    [Scriptable]
    public void ReStartGame() => flg = DestroyLuaNext;

    /// <param name="flg">0 to go on ticking without Lua; 2 to create a Lua host in the next frame.</param>
    [Scriptable]
    public void ClearGame(int flg)
    {
        DestroyLua();
        Widgets.InputHooks.Clear();
        this.flg = flg;
    }

    [Scriptable]
    public void DestroyLua() => LuaHost.Instance?.DestroyNow();

    [Scriptable]
    public void AddPauseDelegate(OnActionDelegate dg) => pauseDelegate += dg;

    [Scriptable]
    public void AddResumeDelegate(OnActionDelegate dg) => resumeDelegate += dg;

    [Scriptable]
    public void SetQuitCallback(Action? fn) => _AppQuitCallback = fn;

    [Scriptable]
    public void SetPauseCallback(Action<bool>? fn) => _AppPauseCallback = fn;

    [Scriptable]
    public void SetFocusCallback(Action<bool>? fn) => _AppFocusCallback = fn;

    /// <summary>Calls the action after a span of game time.</summary>
    [Scriptable]
    public void DoAfter(float seconds, Action action) => StartRoutine(_DoAfter(seconds, action));

    /// <summary>Calls the action after some frames; after none, inside this call.</summary>
    public void DoAfter(int frames, Action action) => StartRoutine(_DoAfter(frames, action));

    [Scriptable]
    public IEnumerator<Wait> _DoAfter(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    public IEnumerator<Wait> _DoAfter(int frames, Action action)
    {
        for (var i = 0; i < frames; i++)
            yield return Wait.NextFrame;

        action();
    }

    [Scriptable]
    public void AddTickObject(ITickObject? obj)
    {
        if (obj is null)
            BindingLog.Info("Warning: Don't add the null object to tick object list");
        else if (_tickObjects.Contains(obj))
            BindingLog.Info("Warning: Don't add the same tick object twice.");
        else
            _tickObjects.Add(obj);
    }

    [Scriptable]
    public void RemoveTickObject(ITickObject? obj)
    {
        if (obj is null)
            BindingLog.Info("Warning: Can not remove the null object from the tick object list");
        else if (!_tickObjects.Remove(obj))
            BindingLog.Info("Warning: Remove tick object error. May be the tick object is not in list.");
    }

    [Scriptable]
    public void SetPlayerId(string id) => playerId = id;

    /// <summary>Has no effect; shipped scripts still call it.</summary>
    [Scriptable]
    public void SetQuality()
    {
    }

    /// <summary>Has no effect; the loading panel shows the progress.</summary>
    public void SetProgressPercent(long processSize, long fileSize)
    {
    }

    void IUpdatable.Update()
    {
        if (!isSdkInit)
            InitSdk();

        switch (flg)
        {
            case Running:
                TickManager.GetIns().Update(Time.Delta);
                break;
            case DestroyLuaNext:
                ClearGame(CreateLuaNext);
                break;
            case CreateLuaNext:
                InitGame();
                break;
        }
    }

    protected override void OnWake()
    {
        Enabled = false;
        if (_instance.IfAlive() is not null)
        {
            Destroy();
            return;
        }

        _instance = this;
        Owner.KeepAcrossScenes();
        Owner.Add<SDKHelper>();
        App.LoadingPriority = LoadingPriority.Low;
        Scenes.Loaded += ResetTimeScale;
    }

    protected override void OnStart()
    {
        if (App.IsMobile)
            Screen.KeepAwake = true;

        var stored = Preferences.GetInt(DebugFlowKey);
        m_NeedDebugGameFlow = stored == 1;
        Log.Info($"Engine.m_NeedDebugGameFlow={m_NeedDebugGameFlow}");
        if (!m_NeedDebugGameFlow)
            Log.Info($"inside Engine.m_NeedDebugGameFlow={stored}");
    }

    protected override void OnPause(bool paused)
    {
        _AppPauseCallback?.Invoke(paused);
        (paused ? pauseDelegate : resumeDelegate)?.Invoke();
    }

    protected override void OnFocus(bool focused) => _AppFocusCallback?.Invoke(focused);

    protected override void OnQuit()
    {
        TcpGameClientForLua.Close();
        Log.Received -= _OnLogError;
        _isQuitting = true;
        _AppQuitCallback?.Invoke();
    }

    protected override void OnDestroy()
    {
        // A copy that gave way to the first engine owns nothing.
        if (_instance != this)
            return;

        TcpGameClientForLua.Clear();
        Log.Received -= _OnLogError;
        Scenes.Loaded -= ResetTimeScale;
        strBuilder.Clear();
    }

    private static void ResetTimeScale(SceneAsset scene) => Time.Scale = 1;

    private void InitSdk()
    {
        if (NativeBridge.Activity is not { } activity)
        {
            Log.Error("The Android player class has no current activity.");
            return;
        }

        isSdkInit = true;
        activity.Call("InitSdk");
    }
}
