using Core;
using Core.Utilities;
using Drevsand;
using Drevsand.Scene;
using static Core.VersionMgr;

/// <summary>
/// The start-up presenter. It runs the update behind the loading panel, asks the player what must be asked, and hands
/// over to the <see cref="Engine"/>. Its <see cref="Step"/> is the one clock of the update and of asset loading.
/// </summary>
public sealed partial class AssetsBehaviour
{
    private const long LargeDownload = 512_000;

    // reClearFlg counts down the frames of the clear-and-restart sequence from here.
    private const int ClearNext = 2;

    [Scriptable] public static readonly AssetsBehaviour instance = new();

    private readonly VersionMgr vm = VersionMgr.instance;
    private readonly AssetMgr am = AssetMgr.instance;
    private bool _isInitialized;
    private bool useUpdate = true;
    private bool reUpdate;
    private Action? reCheckCB;
    private int reClearFlg;

    private AssetsBehaviour()
    {
    }

    /// <summary>Sets the managers up and starts the update.</summary>
    /// <param name="useUpdate">False when the game runs on built-in assets.</param>
    [Scriptable]
    public void Init(bool useUpdate)
    {
        Log.Info($"AssetsBehaviour.Init() useUpdate = {useUpdate} ; "
            + $"bundlesluaWillEncrypt={AssetConst.bundlesluaWillEncrypt}");
        this.useUpdate = useUpdate;
        _isInitialized = true;
        if (useUpdate)
        {
            BundleCreater.Init();
            SplashPanel.CloseReadBSABackground();
        }

        vm.Init();
        am.Init();
        LogHelp.instance?.SetAppVer(vm.GetShowVersion());
        LogHelp.instance?.ActiveGameHttpRequest();

        // The command line's servers hold over what an earlier start has left in the files.
        var servers = GameSettings.Current.Servers;
        sourcesUpdateURL = servers.ToMain(UrlOverride.Sources.ReadOrCreate(sourcesUpdateURL));
        versionFileURL = servers.ToMain(UrlOverride.Versions.ReadOrCreate(versionFileURL));
        sourcesUpdateURLReserve = servers.ToReserve(UrlOverride.SourcesReserve.ReadOrCreate(sourcesUpdateURLReserve));
        versionFileURLReserve = servers.ToReserve(UrlOverride.VersionsReserve.ReadOrCreate(versionFileURLReserve));
        StartUpdate();
    }

    /// <summary>Starts the update, or starts it again after an error.</summary>
    public void StartUpdate()
    {
        if (useUpdate)
            am.GetAsset<Font>(AssetConst.FNOT_PATH, AssetType.font);

        CreateLoadPanel();
        Log.Info("AssetsBehaviour.OnDecodeFont");
        Log.Info("AssetsBehaviour.StartUpdate");
        Run(CheckedUpdate, isRecheck: false);
    }

    /// <summary>
    /// Checks for updates while the game runs. With none it calls back; with one the player must restart.
    /// </summary>
    [Scriptable]
    public void RecheckUpdate(Action? callback)
    {
        if (!useUpdate)
        {
            callback?.Invoke();
            return;
        }

        CreateLoadPanel();
        reCheckCB = callback;
        reUpdate = true;
        Log.Info("RecheckUpdate");
        Run(RecheckedUpdateComplete, isRecheck: true);
    }

    /// <summary>Called once a frame by the <see cref="SplashPanel"/>.</summary>
    [Scriptable]
    public void Step()
    {
        if (appLinkRequest is not null)
            GetAppUrl(appLinkRequest);

        if (reClearFlg <= 0)
        {
            vm.Step();
            am.Step();
            Resourcer.Step();
        }
        else if (reClearFlg-- == ClearNext)
        {
            ClearGame();
        }
        else
        {
            ReStartGame();
        }
    }

    [Scriptable]
    public VersionMgr GetVersionMgr() => vm;

    [Scriptable]
    public int GetLocalUpdateVer() => vm.localUpdateVer;

    /// <summary>The content version as it is shown to players; "--" before <see cref="Init"/>.</summary>
    [Scriptable]
    public string GetClientVersion() => _isInitialized ? vm.GetShowVersion() : "--";

    /// <summary>Has no effect; the native side and shipped scripts still call it.</summary>
    [Scriptable]
    public void IsCheckeServer(bool isChecking)
    {
    }

    /// <inheritdoc cref="VersionMgr.InAppSource"/>
    [Scriptable]
    public bool InAppSource(string path) => vm.InAppSource(path);

    [Scriptable]
    public bool AppSplitLoaded() => vm.AppSplitLoaded();

    /// <summary><see cref="VersionMgr.AppSplitLoad"/>, with the state and the kind of error as numbers.</summary>
    [Scriptable]
    public void AppSplitLoad(
        Action? onComplete,
        Action<int, int>? onProcess,
        Action<int>? onState,
        Action<int, string>? onError,
        int readSleep) =>
        vm.AppSplitLoad(
            onComplete,
            onProcess,
            next => onState?.Invoke((int)next),
            (type, text) => onError?.Invoke((int)type, text),
            readSleep);

    /// <inheritdoc cref="VersionMgr.AppSplitLoadPuase"/>
    [Scriptable]
    public void AppSplitLoadPuase(bool val) => vm.AppSplitLoadPuase(val);

    private void Run(Action<bool> onCheckedUpdate, bool isRecheck)
    {
        Panel?.SetSliderValue(0);
        vm.StartUpdate(Complete, Progerss, State, Error, useUpdate, onCheckedUpdate, AppUpdate, isRecheck);
    }

    private void CheckedUpdate(bool hasUpdate)
    {
        reClearFlg = 0;
        switch (hasUpdate, reUpdate)
        {
            case (true, true):
                Scene.instance?.ClearCamera();
                reClearFlg = ClearNext;
                break;
            case (true, false):
                AskForDownload(vm.GetUpdateTotal());
                break;
            case (false, true):
                // The game is running: the end of a later split-off download must not start it a second time.
                vm.onComplete = null;
                DestroyLoadPanel();
                Interlocked.Exchange(ref reCheckCB, null)?.Invoke();
                break;
            default:
                vm.LoadPreload();
                break;
        }
    }

    private void RecheckedUpdateComplete(bool hasUpdate)
    {
        if (hasUpdate)
            Alert(StartTexts.Title, StartTexts.AppOutdated, App.Quit, isupdate: true);
        else
            CheckedUpdate(false);
    }

    private void AskForDownload(long bytes)
    {
        SetLoadingTotal(bytes);
        if (bytes < LargeDownload || Util.IsWifi)
        {
            UpdateSources();
            return;
        }

        var message = StartTexts.DownloadSize + Amount(bytes) + totalDes;
        Confirm(StartTexts.Title, message, StartTexts.DownloadQuestion, UpdateSources, App.Quit, isupdate: true);
    }

    private void UpdateSources()
    {
        startUpdateTime = NowInSeconds;
        LogHelp.instance?.UpdateVersionHttpRequest(startUpdateTime, (int)UpdateStatus.Started, 0);
        vm.UpdateNextVersion();
    }

    private void Error(ErrorType type, string text)
    {
        Log.Info($"VersionBehaviour.error:{text}, errorType={type}, logError={(Logger.LogLevel)Logger.level}");
        Logger.LogError($"VersionBehaviour.error:{text}");
        var message = type switch
        {
            ErrorType.net => StartTexts.NetworkError,
            ErrorType.io => StartTexts.StorageError,
            _ => text,
        };
        Alert(StartTexts.Title, message, StartUpdate, isupdate: true);
    }

    private void Complete()
    {
        DestroyLoadPanel();
        Engine.instance.StartUp();
        startUpdateTime = 0;
    }

    private void ClearGame()
    {
        DestroyLoadPanel();
        SceneManager.GetIns().LoadLevel("Loading");
        Clear();
        reUpdate = false;
    }

    private void Clear()
    {
        Engine.instance.ClearGame(0);
        am.Clear();
        Threader.Clear();
    }

    private void ReStartGame()
    {
        Scene.instance?.RevertCamera();
        StartUpdate();
    }
}
