using System.Text.Encodings.Web;
using System.Text.Json;

/// <summary>
/// Sends named analytics events: all to the Android plug-in, and the first milestones to a log server too.
/// </summary>
[Scriptable]
public sealed partial class DataAnalysisToSDK
{
    public const string PluginClass = "com.brix.plugins.DataAnalysisToSDK";

    /// <summary>Escapes what JSON demands and leaves other characters readable.</summary>
    internal static readonly JsonSerializerOptions PlainJson =
        new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private INativeObject? _plugin;
    private bool _isPluginLookedUp;

    private DataAnalysisToSDK()
    {
    }

    public static DataAnalysisToSDK Instantce => field ??= new DataAnalysisToSDK();

    /// <summary>Sends an event to the log server alone.</summary>
    public static void PostDatatToLogServer(string? infoType, string json)
    {
        try
        {
            DataAnalysisToLogServer.Instance.PostDatatToLogServer(infoType, json);
        }
        catch (Exception exception)
        {
            Log.Warning($"DataAnalysisToLogServer.PostDatatToLogServer failed! error={exception.Message}");
        }
    }

    public void SendGameDataToSDK(string? infoType, Dictionary<string, string> dictionary) =>
        SendGameDataToSDK(infoType, JsonSerializer.Serialize(dictionary, PlainJson));

    public void SendGameDataToSDK(string? infoType, string json)
    {
        if (string.IsNullOrEmpty(infoType))
        {
            Log.Error("SendGameDataToSDK infoType is null !");
            return;
        }

        Engine.DebugGameFlow("SendGameDataToSDK infoType={0} ; jsonParam={1}", infoType, json);
        if (!_isPluginLookedUp)
        {
            _isPluginLookedUp = true;
            _plugin = NativeBridge.Classes.GetValueOrDefault(PluginClass)?.GetField("instance") as INativeObject;
            // Only Android has the plug-in, so elsewhere its absence is worth a line but is no fault.
            if (_plugin is null && App.Platform == Platform.Android)
                Log.Error($"找不到 {PluginClass} ");
            else if (_plugin is null)
                Log.Warning($"找不到 {PluginClass} ");
        }

        _plugin?.Call("SendGameDataToSDK", infoType, json);
        PostDatatToLogServer(infoType, json);
    }
}
