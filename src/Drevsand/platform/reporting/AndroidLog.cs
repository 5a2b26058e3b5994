/// <summary>The device adapter of Android builds. While there is no activity to call, the defaults answer.</summary>
public sealed class AndroidLog : BaseLog
{
    /// <summary>
    /// A failed lookup is not remembered: each later read tries and logs again, until an activity
    /// is found and kept.
    /// </summary>
    private INativeObject? Activity
    {
        get
        {
            field ??= NativeBridge.Activity;
            if (field is null)
                Log.Info("get static object fail ***");

            return field;
        }
    }

    public override string GetNetWorkState() => Activity?.Call<string>("GetNetworkState") ?? base.GetNetWorkState();

    /// <summary>
    /// An empty answer makes LogHelp.OnWake skip its parsing, so the udid, model and signature keep
    /// their initial values.
    /// </summary>
    public override string GetDeviceInfo()
    {
        Log.Info("GetDeviceInfo");
        // Not the sample record, which would pass for a real device.
        return Activity?.Call<string>("GetDevicesInfo") ?? "";
    }

    public override int GetChannelId()
    {
        // With useSdk off the activity is not looked up. A native 0 counts as a channel; a missing
        // activity leads to the number LogHelp already holds.
        if (!GameConfig.instance.useSdk || Activity?.Call<int>("GetChannelId") is not { } channelId)
            return base.GetChannelId();

        Log.Info($"channelId{channelId}");
        return channelId;
    }

    public override void SetSceneBrightness(int br) => Activity?.Call("setSceneBrightness", br);

    public override void StartCopy(string oldPath, string newPath) => Activity?.Call("StartCopy", oldPath, newPath);

    public override void StartUnzip(string oldPath, string newPath) => Activity?.Call("StartUnzip", oldPath, newPath);

    /// <summary>
    /// A null answer from the activity becomes empty too.
    /// </summary>
    public override string GetCopyStatus() => Activity?.Call<string>("GetCopyStatus") ?? base.GetCopyStatus();

    public override int GetCopyNum() => Activity?.Call<int>("GetCopyNum") ?? base.GetCopyNum();
}
