using System.Text.Json.Nodes;
using Drevsand;

/// <summary>
/// Holds the device's facts, reports the start to the log servers, and leads to the native file copy.
/// </summary>
[Scriptable]
public sealed partial class LogHelp : Component
{
    public string udid = "";
    public string device_model = "";
    public string os_name = "";
    public string os_ver = "";
    public string mac_addr = "";
    public int group_id = 2;
    public int channel_id = 99999;
    public string app_ver = "";

    /// <summary>The signature of this device's log posts.</summary>
    public string logSign = "";

    private string? _ip = "";

    /// <summary>The device's facts as the JSON that the adapter answered.</summary>
    public string content = "";
    public string platform_tag = "";
    public string network = "";
    public string app_channel = "";

    private static LogHelp? _instance;

    private VersionData installVD = new();
    private BaseLog logIns = new();

    /// <summary>The device's network address. Looking it up takes a while, so it waits for its first reader.</summary>
    public string ip
    {
        get => _ip ??= Device.NetworkAddress;
        set => _ip = value;
    }

    /// <summary>The first that woke; null when the application has no "versionData".</summary>
    public static LogHelp instance => _instance!;

    public void SetPlatformTag(string platformTag) => platform_tag = platformTag;

    public void SetAppVer(string ver) => app_ver = App.Platform == Platform.Editor ? "" : ver;

    public string GetNetworkState() => logIns.GetNetWorkState();

    /// <inheritdoc cref="content"/>
    public string GetDeviceInfo() => content;

    /// <summary>The installed application's version, as players see it.</summary>
    public string GetLocalAppShowVer() => installVD.appShowVersion;

    /// <summary>The installed content's version, as players see it.</summary>
    public string? GetLocalUpdataShowVer() => installVD.updateShowVersion;

    public void SetSceneBrightness(int br) => logIns.SetSceneBrightness(br);

    /// <inheritdoc cref="BaseLog.StartCopy"/>
    public void StartCopy(string src, string to) => logIns.StartCopy(src, to);

    /// <inheritdoc cref="BaseLog.StartUnzip"/>
    public void StartUnzip(string src, string to) => logIns.StartUnzip(src, to);

    /// <inheritdoc cref="BaseLog.GetCopyStatus"/>
    public string GetCopyStatus() => logIns.GetCopyStatus();

    /// <inheritdoc cref="BaseLog.GetCopyNum"/>
    public int GetCopyNum() => logIns.GetCopyNum();

    protected override void OnWake()
    {
        if (VersionData.LoadInstalled() is not { } installed)
        {
            Engine.DebugGameFlow("LogHelp VersionData.txt 无法加载");
            return;
        }

        installVD = installed;
        Engine.DebugGameFlow(
            "LogHelp appShowVersion={0} updateShowVersion={1}", GetLocalAppShowVer(), GetLocalUpdataShowVer());
        channel_id = GameConfig.instance.platformData?.channelId ?? 0;
        if (_instance.IfAlive() is not null)
        {
            Destroy();
            return;
        }

        _instance = this;
        Owner.KeepAcrossScenes();
        if (App.IsMobile)
            logIns = App.Platform == Platform.Android ? new AndroidLog() : new IOSLog();
        else
            os_name = "windows";

        channel_id = logIns.GetChannelId();
        content = logIns.GetDeviceInfo();
        if (!string.IsNullOrEmpty(content) && JsonNode.Parse(content) is { } facts)
            ReadDevice(facts);

        Log.Info(content);
    }

    private void ReadDevice(JsonNode facts)
    {
        udid = $"{facts["udid"]}";
        device_model = $"{facts["device_model"]}";
        os_ver = $"{facts["os_ver"]}";
        group_id = int.TryParse($"{facts["group_id"]}", out var group) ? group : group_id;
        mac_addr = $"{facts["mac_addr"]}";
        os_name = $"{facts["os_name"]}";
        logSign = LogSignatures.OfDevice(udid, GameConfig.clientSecret);
        _ip = null;
    }
}
