namespace Core;

/// <summary>
/// The start-up update. It brings the content cache to the server's version, preloads the common archives and reports
/// to whoever started it. It is a state machine that <see cref="Step"/> polls once a frame, on the main thread.
/// </summary>
[Scriptable]
public sealed partial class VersionMgr : IStep, IInit, IClear
{
    public static readonly VersionMgr instance = new();

    /// <summary>Hears of each change of <see cref="state"/>.</summary>
    public Action<UpdateState>? onState;

    /// <summary>Receives the amount done and the total of the current file or list.</summary>
    public Action<int, int>? onProcess;

    public Action? onComplete;
    public Action<ErrorType, string>? onError;

    /// <summary>
    /// Receives whether there are packages to download. When it is set, the run then waits for a call of
    /// <see cref="UpdateNextVersion"/> or <see cref="LoadPreload"/>.
    /// </summary>
    public Action<bool>? onCheckedUpdate;

    /// <summary>Called when the server has a newer application; the run goes no further.</summary>
    public Action? onAppUpdate;

    /// <summary>Set by the scripts in a review build.</summary>
    public bool isIosCheckBag;

    private UpdateState _state = UpdateState.none;
    private SmallTextRequest? _request;

    // Counts the starts, which tells whether a callback has begun a new run.
    private int _run;

    private VersionMgr()
    {
    }

    public enum UpdateState
    {
        none = 1,
        check,
        load,
        code,
        done,
        error,
        preload,
        wait,
        deCodeApp,
        loadAppSplit,
        deCodeAppSplit,
        errorGetVer,
        errorCode,
        checkLuaMD5,
        checkAudit,
    }

    public enum ErrorType
    {
        net = 1,
        io,
        other,
    }

    public UpdateState state
    {
        get => _state;
        set => Enter(value, onState);
    }

    /// <summary>Reads the installed and the local version, and has what is wrong in the cache fetched again.</summary>
    public void Init()
    {
        _state = UpdateState.none;
        InitLocalVer();
        RepairCache();
        InitAppSplitLoaded();
    }

    /// <summary>
    /// Starts a run, which ends in one call of <paramref name="onComplete"/> or <paramref name="onError"/>.
    /// </summary>
    /// <param name="useUpdate">False when the game runs on built-in assets.</param>
    public void StartUpdate(
        Action? onComplete,
        Action<int, int>? onProcess,
        Action<UpdateState>? onState,
        Action<ErrorType, string>? onError,
        bool useUpdate,
        Action<bool>? onCheckedUpdate,
        Action? onAppUpdate,
        bool isRecheck = false)
    {
        Log.Info("VersionMgr.StartUpdate");
        _run++;
        _redirects = 0;
        this.onComplete = onComplete;
        this.onProcess = onProcess;
        this.onState = onState;
        this.onError = onError;
        this.onCheckedUpdate = onCheckedUpdate;
        this.onAppUpdate = onAppUpdate;
        AssetMgr.useUpdate = useUpdate;

        if (useUpdate)
            StartDecodeApp();
        else
            LoadPreload();
    }

    public void Step()
    {
        switch (_state)
        {
            case UpdateState.checkAudit: CheckAudit(); break;
            case UpdateState.check: VersionHandler(); break;
            case UpdateState.load: _loader?.Step(); break;
            case UpdateState.code: CodeHandler(); break;
            case UpdateState.checkLuaMD5: LoadAppLuaMd5(); break;
            case UpdateState.preload: Preload(); break;
            case UpdateState.deCodeApp: UpdateDeCodeApp(); break;
            case UpdateState.loadAppSplit: AppSplitLoading(); break;
            case UpdateState.deCodeAppSplit: AppSplitComplete(); break;
        }
    }

    /// <summary>Abandons the run without a callback, and forgets the updated sub-paths.</summary>
    public void Clear()
    {
        Abandon();
        _updateVersion.Clear();
        _state = UpdateState.none;
    }

    /// <summary>Sends an analytics event of the start, under the name that its field holds now.</summary>
    internal static void Track(Func<DataAnalysisToSDK, string> eventOf, string json = "{}")
    {
        var events = DataAnalysisToSDK.Instantce;
        events.SendGameDataToSDK(eventOf(events), json);
    }

    private void Enter(UpdateState next, Action<UpdateState>? report)
    {
        if (next == _state)
            return;

        _state = next;
        Callbacks.Raise(report, next);
    }

    // Both endings let go of the run before they report, so that a callback is free to start the next one.
    private void Done()
    {
        var (reportState, complete) = (onState, onComplete);
        DropCallbacks();
        onAppUpdate = null;
        Enter(UpdateState.done, reportState);
        Callbacks.Raise(complete);
    }

    // The updated sub-paths stay: their archives are still in the cache, and a retry that wrote the local version
    // without them would leave those archives unused.
    private void OnError(ErrorType type, string text, UpdateState errorState = UpdateState.error)
    {
        var (run, reportState, reportError) = (_run, onState, onError);
        Abandon();
        Enter(errorState, reportState);
        Callbacks.Each(reportError, (type, text), static (handler, error) => handler(error.type, error.text));
        if (run == _run)
            _state = UpdateState.none;
    }

    private void OnProgress(int cur, int total) =>
        Callbacks.Each(onProcess, (cur, total), static (handler, pair) => handler(pair.cur, pair.total));

    private void Abandon()
    {
        DropCallbacks();
        _newVersion.Clear();
        _request?.Dispose();
        _appspiltloader?.Clear();
        _loader?.Clear();
        (_request, _appspiltloader, _loader) = (null, null, null);
    }

    private void DropCallbacks() =>
        (onState, onProcess, onComplete, onError, onCheckedUpdate) = (null, null, null, null, null);

    /// <summary>Enters a state whose step waits for a small text.</summary>
    private void Fetch(UpdateState waiting, string url)
    {
        _request?.Dispose();
        _request = new SmallTextRequest(url);
        state = waiting;
    }

    /// <summary>The pending request, once, when it is done.</summary>
    private SmallTextRequest? TakeAnswer()
    {
        if (_request is not { IsDone: true } answer)
            return null;

        _request = null;
        return answer;
    }
}
