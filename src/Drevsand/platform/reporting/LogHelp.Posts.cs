/*
 * Reports the game's start, update and load as form posts to the funnel log and to the game's
 * host. The three public reports go through PostDeviceLog, which first sends a funnel event by
 * SendMessageToPlatform and then posts the device's facts. Both use fields that LogHelp.OnWake
 * fills, such as udid, so a report sent earlier carries their initial values. No result is awaited
 * or read here.
 */
using Drevsand;
using FormField = System.Collections.Generic.KeyValuePair<string, string>;

public sealed partial class LogHelp
{
    private const string FunnelAppId = "100025";
    private const int GameActiveEvent = 1001;
    private const int CheckUpdateEvent = 1002;
    private const int LoginViewEvent = 1008;

    private static long NowSeconds => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>Reports that the game was started.</summary>
    public void ActiveGameHttpRequest() => PostDeviceLog("log/activation", GameActiveEvent);

    /// <summary>Reports that the content is loaded.</summary>
    public void LoadVersionHttpRequest() => PostDeviceLog("log/load", LoginViewEvent, Field("update_time", NowSeconds));

    /// <summary>Reports how an update went.</summary>
    /// <param name="reachUpdateTimeStamp">When it began, in seconds since 1970.</param>
    public void UpdateVersionHttpRequest(long reachUpdateTimeStamp, int updateStatus, int useTime) =>
        PostDeviceLog(
            "log/update",
            CheckUpdateEvent,
            Field("reach_update_time", reachUpdateTimeStamp),
            Field("update_status", updateStatus),
            Field("update_time", NowSeconds),
            Field("use_time", useTime));

    /// <summary>Sends a signed funnel event. Its answer, or its failure, is ignored.</summary>
    public void SendMessageToPlatform(int eventId, string cid = "0", string uid = "0")
    {
        // The order is part of the signature: the fields are joined as they stand, so for channel
        // 7 the signed text starts "appid=100025&channel=7&cid=0&", and the key follows the last
        // "&". Moving or adding a field changes the sign.
        FormField[] fields =
        [
            Field("appid", FunnelAppId), Field("channel", channel_id), Field("cid", cid), Field("did", udid),
            Field("dtype", device_model), Field("event", eventId), Field("idfa", "0"), Field("os", os_name),
            Field("plat", group_id), Field("tagname", TagName(eventId)), Field("uid", uid),
        ];
        var settings = GameSettings.Current;
        var sign = LogSignatures.OfFunnelEvent(fields, settings.Secrets.FunnelKey);
        WebRequest.Post(
            settings.Servers.ToMain(settings.Servers.Funnel) + "/log.php", [.. fields, Field("sign", sign)]);
    }

    /// <inheritdoc cref="LogSignatures.AsciiMd5"/>
    public string Md5Sum(string input) => LogSignatures.AsciiMd5(input);

    /// <summary>
    /// A null value becomes an empty text, so the field is still sent.
    /// </summary>
    private static FormField Field(string name, object? value) => new(name, $"{value}");

    private static string TagName(int eventId) => eventId switch
    {
        GameActiveEvent => "gameActive",
        CheckUpdateEvent => "CheckUpdate",
        1003 => "Login",
        1004 => "SelectServer",
        1005 => "CreaterRole",
        1006 => "BeginNew",
        1007 => "EndNew",
        LoginViewEvent => "LoginView",
        _ => "other",
    };

    private void PostDeviceLog(string path, int funnelEvent, params FormField[] extras)
    {
        // Stops the funnel event as well, since it is sent below; a direct call of
        // SendMessageToPlatform is not held back.
        if (Core.VersionMgr.instance.isIosCheckBag)
            return;

        SendMessageToPlatform(funnelEvent);
        var config = GameConfig.instance;
        // The paths have no leading slash, so host must end with one. The sign depends on the udid
        // and the client secret alone, so extras do not alter it.
        WebRequest.Post(config.host + path,
        [
            Field("sign", logSign), Field("device_model", device_model), Field("os_name", os_name),
            Field("os_ver", os_ver), Field("mac_addr", mac_addr), Field("udid", udid), Field("app_ver", app_ver),
            Field("network", GetNetworkState()), Field("platform_tag", config.strPlatformId),
            Field("group_id", group_id), Field("channel_id", channel_id), .. extras,
        ]);
    }
}
