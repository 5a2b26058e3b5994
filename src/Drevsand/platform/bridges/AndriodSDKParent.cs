/// <summary>The bridge of Android builds, which calls the current activity.</summary>
public class AndriodSDKParent : SDKParent
{
    public const string GalleryClass = "com.brix.plugins.GalleryManager";

    private const string BatteryFile = "/sys/class/power_supply/battery/capacity";

    private INativeObject? _javaObject;
    private INativeObject? gallerySdk;
    private string m_callBackObjectName = "";

    public enum GetPhotoType
    {
        Camera,
        Gallery,
    }

    /// <summary>What <see cref="OnSignalStrengthsChanged"/> last heard; -1 before.</summary>
    public int netStrength { get; private set; } = -1;

    private protected INativeObject Activity => _javaObject ??= NativeBridge.RequireActivity();

    public override void Init(string callBackObjectName)
    {
        m_callBackObjectName = callBackObjectName;
        Activity.Call("initCallBackGameObject", callBackObjectName, nameof(OnMessage));
    }

    public override void DoExit() => Activity.Call("exit");

    public override bool IsGamePopExitPanel() => Activity.Call<bool>("IsGamePopExitPanel");

    public override int GetElectricityStrength() => Activity.Call<int>("GetElectricityStrength");

    public override int GetWifiStrength() => Activity.Call<int>("GetWifiStrength");

    public override bool hasSystemFeature(string name) => Activity.Call<bool>("hasSystemFeature", name);

    public override string callStringMethod(string className, string methodName, string json) =>
        Activity.Call<string>("callStringMethod", className, methodName, json);

    public override byte[]? GetTextureByStr(string str) => Activity.Call<byte[]?>("GetTextureByStr", str);

    public override string GetLoginPos() => Activity.Call<string>("GetLoginPos");

    public override string GetBtnView() => Activity.Call<string>("GetBtnView");

    public override bool StartLocation() => Activity.Call<bool>("startLocation");

    public override string GetLatitude() => Activity.Call<string>("GetLatitude");

    public override string GetLongitude() => Activity.Call<string>("GetLongitude");

    public override string GetLocationTime() => Activity.Call<string>("GetLocationTime");

    public override void CallFacebookShare() => Activity.Call("CallFacebookShare");

    public override void TakePhoto() => GetPhoto(GetPhotoType.Camera, isCutPicture: false);

    public override void OpenGallery() => GetPhoto(GetPhotoType.Gallery, isCutPicture: true);

    public override void TakePhotoAndSave() => GetPhoto(GetPhotoType.Gallery, isCutPicture: false);

    public override string GetNetworkState() => Device.Reachability switch
    {
        Reachability.MobileData => NETWORN_MOBILE,
        Reachability.LocalArea => NETWORN_WIFI,
        _ => NETWORN_UNKNOW,
    };

    public override float GetBatteryLevel()
    {
        try
        {
            var text = File.ReadAllText(BatteryFile);
            Log.Warning($"AndriodSDKParent.GetBatteryLevel,__{text}");
            return float.Parse(text);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Info($"Failed to read battery power; {exception.Message}");
            return -1;
        }
    }

    public override float GetSignalStrength()
    {
        var strength = Device.Reachability switch
        {
            Reachability.None => 0,
            Reachability.LocalArea => netStrength,
            _ => -1,
        };
        Log.Warning($"AndriodSDKParent.GetSignalStrength,__{strength}{Device.Reachability}");
        return strength;
    }

    public override void OnSignalStrengthsChanged(string s)
    {
        if (float.TryParse(s, out var strength) && float.IsFinite(strength))
            netStrength = (int)strength;
    }

    /// <summary>Starts the gallery plug-in, which answers later with "photoResult" and a file name.</summary>
    public void GetPhoto(GetPhotoType photoType, bool isCutPicture)
    {
        gallerySdk ??= NativeBridge.Classes[GalleryClass];
        Log.Info($"GetPhoto GetPhotoType={photoType} isCutPicture={isCutPicture}");
        Activity.Call("startActivity", new NativeIntent(gallerySdk, new Dictionary<string, object>
        {
            ["type"] = photoType.ToString(),
            ["dataFolder"] = Folders.Persistent,
            ["isCutPicture"] = isCutPicture,
            ["gameObjectName"] = m_callBackObjectName,
            ["callBackName"] = nameof(OnMessage),
        }));
    }
}
