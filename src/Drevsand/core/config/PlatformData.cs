/// <summary>One edition's servers, channel, language, product names and start-screen resources.</summary>
[Scriptable]
public sealed class PlatformData
{
    /// <summary>When set, the addresses of the next row to be selected are deciphered with it.</summary>
    public static string urlOrIpKey = "";

    public PlatformDataEnum id;
    public PlatformId platformId;
    public VersionType versionType;
    public Language language = Language.ZH_CN;
    public int channelId;

    /// <summary>The base URL of the game's web server, ending in "/".</summary>
    public string host = "";
    public string isDebug = "";
    public int port = 8080;

    /// <summary>The base URL of the update packages.</summary>
    public string webUrl = "";

    /// <summary>The base URL of the version texts.</summary>
    public string versionUrl = "";

    /// <summary>The reserve of <see cref="webUrl"/>.</summary>
    public string webUrlR = "";

    /// <summary>The reserve of <see cref="versionUrl"/>.</summary>
    public string versionUrlR = "";
    public string errorLogUrl = "";
    public string productName = "Harrowdeep3D";
    public string bundleIdentifier = "com.brix.vosk";
    public string webUrlSuffix = "";
    public bool useSdk;
    public bool isMUBAndroid;
    public bool isMUBIOS;

    /// <summary>The login panel.</summary>
    public string panelRes = "UI_LoginPanelIOSMUB";

    /// <summary>The login screen's default background.</summary>
    public string defBg = "loginbgDef";
    public int btnPos = 2;
    public int btnView = 2;

    public PlatformData()
    {
    }

    /// <summary>A release edition of the overseas publisher, with its SDK.</summary>
    public PlatformData(PlatformDataEnum id, int channelId, string productName, string bundleIdentifier)
    {
        this.id = id;
        this.channelId = channelId;
        this.productName = productName;
        this.bundleIdentifier = bundleIdentifier;
        platformId = PlatformId.OVERSEA_TW_ZV;
        versionType = VersionType.release;
        useSdk = true;
    }

    public PlatformData(
        PlatformDataEnum id, int channelId, string productName, string bundleIdentifier, int btnPos, int btnView)
        : this(id, channelId, productName, bundleIdentifier)
    {
        this.btnPos = btnPos;
        this.btnView = btnView;
    }

    private bool _isDeciphered;

    /// <summary>
    /// Deciphers the five addresses with <see cref="urlOrIpKey"/>, once and only when there is a key. An address that
    /// does not decipher stays as it is, with an error that names it.
    /// </summary>
    internal void DecipherAddresses()
    {
        if (_isDeciphered || string.IsNullOrEmpty(urlOrIpKey))
            return;

        _isDeciphered = true;
        (host, webUrl, versionUrl, webUrlR, versionUrlR) =
            (Decipher(host), Decipher(webUrl), Decipher(versionUrl), Decipher(webUrlR), Decipher(versionUrlR));
    }

    private string Decipher(string address)
    {
        var enciphered = address.Replace(urlOrIpKey + IOSBundleToXXTea.markStr, "");
        Log.Info($"Deciphering the address {enciphered}");
        try
        {
            return XXTea.Decrypt(enciphered, urlOrIpKey);
        }
        catch (Exception exception) when (exception is FormatException or InvalidDataException or ArgumentException)
        {
            Log.Error($"The edition row {id} keeps the address {enciphered}: it does not decipher with "
                + $"PlatformData.urlOrIpKey ({exception.Message}).");
            return address;
        }
    }
}
