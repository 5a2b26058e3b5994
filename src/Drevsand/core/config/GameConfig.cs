using Core;
using Drevsand;

/// <summary>The configuration in the start scene. It selects the edition's row and hands its values on.</summary>
[Scriptable]
public sealed class GameConfig : Component
{
    /// <summary>The preference behind <see cref="useChineseAsset"/>.</summary>
    public const string USE_CHINESE_ASSET = "useChineseAsset";

    private const int FrameworkVersion = 50;

    /// <summary>Signs the device logs.</summary>
    public static string clientSecret = "";

    /// <summary>Passed to the scripts' "Main".</summary>
    [Stored] public bool debugFlg;

    /// <summary>Runs on built-in assets, without the start-up update.</summary>
    [Stored] public bool useLocalAssets;

    /// <summary>Whether part of the application comes as a split-off package.</summary>
    [Stored] public bool uasAppSplit;

    // The disguise of a review build's archives.
    [Stored] public bool useChangeSize;
    [Stored] public bool useChangeName;
    [Stored] public bool useXXtea;
    [Stored] public string xxTeaKeyStr = "";

    /// <summary>The reference size of the splash picture.</summary>
    [Stored] public Vector2 uiSize;
    [Stored] public int frameRate = 30;
    [Stored] public int csVersion = FrameworkVersion;

    // The defaults of the main camera's zoom.
    [Stored] public float cameraLensRotation = -45;
    [Stored] public float cameraAngle = 34;
    [Stored] public float cameraOffsetY = 1;
    [Stored] public float cameraDistance = 18;

    [Stored] public int maxPlayerCount = 30;
    [Stored] public bool useLight;
    [Stored] public Logger.LogLevel logLevel = Logger.LogLevel.DEBUG;

    /// <summary>The switch of <see cref="BindingLog"/>.</summary>
    [Stored] public bool useLog = true;
    [Stored] public bool useSdkToken;
    [Stored] public bool showMapDebug;

    /// <summary>Whether the content lies in the Android expansion file.</summary>
    [Stored] public bool IsAndroidGoogleObbProject;
    [Stored] public PlatformDataEnum platformTag = PlatformDataEnum.brixOut;
    [Stored] public string openid = "";
    [Stored] public string areaId = "";
    public int platformTagValue;

    private static GameConfig? _instance;

    private PlatformData? _platformData;
    private string _cachePath = "";
    private string _localAssetsPath = "";

    /// <summary>The one configuration, from the start scene's load on.</summary>
    public static GameConfig instance => _instance!;

    /// <summary>Whether the Chinese texts and pictures are in use, rather than the overseas ones.</summary>
    public static bool useChineseAsset
    {
        get => Preferences.GetInt(USE_CHINESE_ASSET, -1) == 1;
        set
        {
            if (Preferences.Has(USE_CHINESE_ASSET) && value == useChineseAsset)
                return;

            // Stored first, since whatever reloads for the new language asks which one it is.
            Preferences.SetInt(USE_CHINESE_ASSET, value ? 1 : -1);
            HandOnLanguage();
        }
    }

    /// <summary>
    /// The edition's row, null when no row has the tag; after null is written, the next read selects it again.
    /// </summary>
    public PlatformData? platformData
    {
        get => _platformData ??= SelectRow();
        set => _platformData = value;
    }

    // Without a row (the start has already stopped with its error) these are null, and useSdk is false.
    public string? host => platformData?.host;

    public string? webUrl => platformData?.webUrl;

    public string? loginUrl => host is null ? null : host + "user/login";

    public string? serverlistUrl => host is null ? null : host + "server/server_list";

    public PlatformId? platformId => platformData?.platformId;

    public string? strPlatformId => platformId?.ToString();

    public string? strIsDebug => platformData?.isDebug;

    public bool useSdk => platformData?.useSdk ?? false;

    /// <summary>The persistent data folder, ending in "/".</summary>
    public string cachePath => _cachePath;

    /// <summary>The URL of the installed read-only data, ending in "/".</summary>
    public string localAssetsPath => _localAssetsPath;

    public void SetLogLevel(Logger.LogLevel level)
    {
        logLevel = level;
        Logger.level = (int)level;
    }

    protected override void OnWake()
    {
        GameSettings.Current.ApplyTo(this);
        clientSecret = GameSettings.Current.Secrets.ClientSecret;
        var servers = GameSettings.Current.Servers;
        DataAnalysisToLogServer.DataLogServerURL = servers.ToMain(servers.Analytics);
        if (!Array.Exists(PlatformDataAll.all, row => row.id == platformTag))
        {
            StopStart();
            return;
        }

        HandOnSettings();

        if (_instance.IfAlive() is not null)
        {
            Destroy();
            return;
        }

        _instance = this;
        Owner.KeepAcrossScenes();
        _cachePath = Folders.Persistent + "/";
        _localAssetsPath = App.Platform switch
        {
            Platform.Android => $"{Folders.InstalledData}/",
            _ => $"file://{(OperatingSystem.IsWindows() ? "/" : "")}{Folders.InstalledData}/",
        };
    }

    private static void HandOnLanguage() => Widgets.Localization.Language = useChineseAsset ? "Chinese" : "Oversea";

    private void HandOnSettings()
    {
        useLight = false;
        platformTagValue = (int)platformTag;
        csVersion = FrameworkVersion;
        SetLogLevel(logLevel);

        var row = platformData!;
        (VersionMgr.versionFileURL, VersionMgr.versionFileURLReserve) = (row.versionUrl, row.versionUrlR);
        (VersionMgr.sourcesUpdateURL, VersionMgr.sourcesUpdateURLReserve) = (row.webUrl, row.webUrlR);
        Log.Warning($"versionUrl={row.versionUrl},webUrl={row.webUrl}");

        AssetConst.appSplit = uasAppSplit;
        AssetConst.IOS_Assets_ChangeSize = useChangeSize;
        AssetConst.IOS_Assets_ChangeName = useChangeName;
        AssetConst.IOS_Assets_UseXXtea = useXXtea;
        AssetConst.XXTeaKeyStr = xxTeaKeyStr;
        AssetConst.IsAndroidGoogleObbProject = IsAndroidGoogleObbProject;
        BindingLog.useLog = useLog;
        FrameLoop.TargetRate = frameRate;
        HandOnLanguage();
        Engine.DebugGameFlow(
            "GameConfig.OnWake() IsAndroidGoogleObbProject={0} useChineseAsset={1}", IsAndroidGoogleObbProject, useChineseAsset);
    }

    // Without its row the game has no servers to start from. The scene goes out before anything else in it wakes and
    // asks for the row, and the application ends.
    private void StopStart()
    {
        Log.Error($"GameConfig.platformTag is {platformTag}, and no edition row has that id: the game cannot start.");
        foreach (var root in Scenes.Roots)
            root.SetActive(false);

        App.Quit();
    }

    private PlatformData? SelectRow()
    {
        var row = Array.Find(PlatformDataAll.all, candidate => candidate.id == platformTag);
        Log.Info($"PlatformData.urlOrIpKey is empty: {string.IsNullOrEmpty(PlatformData.urlOrIpKey)}");
        row?.DecipherAddresses();
        return row;
    }
}
