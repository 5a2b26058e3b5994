/// <summary>What <see cref="LogHelp"/> asks of the device, with the answers of one that has no native side.</summary>
public class BaseLog
{
    private const string SampleDevice =
        """{"group_id":2,"device_model":"Sample#Phone#ARMv7#4#1500000#","mac_addr":"02:00:00:00:00:01",""" +
        """ "udid":"000000000000001","os_name":"android","os_ver":"4.3"}""";

    public virtual string GetNetWorkState() => SDKParent.NETWORN_WIFI;

    /// <summary>The device's facts as a JSON object.</summary>
    public virtual string GetDeviceInfo() => SampleDevice;

    public virtual int GetChannelId() => LogHelp.instance.channel_id;

    public virtual void SetSceneBrightness(int br)
    {
    }

    /// <summary>Starts to copy a folder of the installed package.</summary>
    public virtual void StartCopy(string oldPath, string newPath)
    {
    }

    /// <summary>Starts to unpack an expansion file.</summary>
    public virtual void StartUnzip(string oldPath, string newPath)
    {
    }

    /// <summary>Empty while the copy runs, "ok" when it is done, and else why it failed.</summary>
    public virtual string GetCopyStatus() => "";

    /// <summary>The number of files copied so far.</summary>
    public virtual int GetCopyNum() => 0;
}
