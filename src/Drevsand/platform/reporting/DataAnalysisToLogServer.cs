/*
 * Filters analytics events down to a fixed set of milestones and posts each as a form, with the
 * device's facts, to the log server. PostDatatToLogServer does the filtering and builds the data
 * at once, then leaves the sending to the PostData routine, which resumes on a later frame. A
 * preference stored under the device id ends the posting once the player has joined the game
 * world. DataLogServerURL must be set by the time the routine resumes, or the event is dropped
 * with an error line.
 */
using System.Text.Json.Nodes;

/// <summary>Posts the milestones of a device's first play, until it has once entered the game world.</summary>
public sealed class DataAnalysisToLogServer
{
    /// <summary>Where the events go; the configuration sets it from the game's settings.</summary>
    public static string DataLogServerURL = "";

    private DataAnalysisToLogServer()
    {
    }

    public static DataAnalysisToLogServer Instance => field ??= new DataAnalysisToLogServer();

    /// <summary>
    /// Serves both as the posted id and as the preference key, so a change of its source also
    /// changes which flag is read.
    /// </summary>
    private static string DeviceId => SDKHelper.instance?.GetDeviceId() is { Length: > 0 } id ? id : Device.UniqueId;

    private static string AppType =>
        App.Platform != Platform.Android ? App.Platform.ToString()
        : GameConfig.instance.IsAndroidGoogleObbProject ? "GoogleObb"
        : "FullAndroid";

    /// <param name="json">Only logged; the post holds the device's facts instead.</param>
    public void PostDatatToLogServer(string? infoType, string json)
    {
        if (CheckIsSuccessfulUser() || string.IsNullOrEmpty(infoType) || !IsMilestone(infoType))
            return;

        Log.Info($"PostData  infoType={infoType} ; jsonParam={json}");
        var data = new JsonObject
        {
            ["time"] = DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
            ["deviceID"] = DeviceId,
            ["deviceName"] = Device.Model,
            ["versionID"] = Core.VersionMgr.instance.GetShowNewVersion() is { Length: > 0 } version ? version : "0.0.0",
            ["appType"] = AppType,
            ["channelId"] = GameConfig.instance.platformData?.channelId.ToString() ?? "0",
        }.ToJsonString(DataAnalysisToSDK.PlainJson);
        Engine.DebugGameFlow("DataAnalysisToLogServer PostDatatToLogServer \ninfoType={0}\ndata={1}", infoType, data);
        Engine.instance.StartRoutine(PostData(infoType, data));

        // Set without waiting for the post's result. The join event itself still goes out, as its
        // routine is already started; later events stop at the first check.
        if (infoType == DataAnalysisToSDK.Instantce.DataType_SuccessJoinGameWorld)
            Preferences.SetInt(DeviceId, 1);
    }

    private static bool CheckIsSuccessfulUser()
    {
        var isSuccessful = Preferences.GetInt(DeviceId) == 1;
        Log.Info($"CheckIsSuccessfulUser = {isSuccessful}");
        return isSuccessful;
    }

    private static bool IsMilestone(string infoType)
    {
        var events = DataAnalysisToSDK.Instantce;
        ReadOnlySpan<string> milestones =
        [
            events.DataType_InstallApp, events.DataType_ObbLoadFinished, events.DataType_StartDownResource,
            events.DataType_ExtractUPKFinish, events.DataType_OpenStartGameScreen, events.DataType_SDKLoginSuccess,
            events.DataType_CreateCharacter, events.DataType_SuccessJoinGameWorld,
        ];
        return milestones.Contains(infoType);
    }

    private static IEnumerator<Wait> PostData(string infoType, string data)
    {
        yield return Wait.NextFrame;

        if (string.IsNullOrEmpty(DataLogServerURL))
        {
            Log.Error("DataLogServerURL is null");
            yield break;
        }

        // The using keeps the request alive across the wait and disposes it when the routine ends.
        using var request = WebRequest.Post(
            DataLogServerURL, [KeyValuePair.Create("dataType", infoType), new("data", data)]);
        yield return Wait.For(request);

        if (request.Error is { } error)
            Log.Error(error);
        else
            Engine.DebugGameFlow("DataAnalysisToLogServer PostData Form upload complete!");
    }
}
