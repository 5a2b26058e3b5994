using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// The one facade over the phone's native side. It forwards operations to the edition's bridge, and keeps one callback
/// for each message that the native side may answer with.
/// </summary>
[Scriptable]
public sealed partial class SDKHelper : Component
{
    // The kinds of extra data.
    public const int TYPE_SELECT_SERVER = 1;
    public const int TYPE_CREATE_ROLE = 2;
    public const int TYPE_ENTER_GAME = 3;
    public const int TYPE_LEVEL_UP = 4;
    public const int TYPE_EXIT_GAME = 5;

    /// <summary>Whether the exit panel is open.</summary>
    public static bool showExitPanel;

    private static SDKHelper? _instance;

    private SDKParent? _sdkParent;
    private AdjustDownloadURL? _adjustURL;

    /// <summary>The one facade, from the engine's wake-up on.</summary>
    public static SDKHelper instance => _instance!;

    /// <summary>The edition's bridge, made on first use.</summary>
    public SDKParent sdkParent
    {
        get
        {
            if (_sdkParent is null)
                Engine.DebugGameFlow($"sdkParent get{Edition}");

            return EnsureBridge();
        }
    }

    private static PlatformDataEnum? Edition => GameConfig.instance?.platformTag;

    /// <summary>Starts a payment. One of the callbacks runs with the answer, perhaps inside this call.</summary>
    public void Pay(string payData, Action? paySuccessCallBack, Action? payFailCallBack)
    {
        (_paySuccess, _payFail) = (paySuccessCallBack, payFailCallBack);
        sdkParent.Pay(payData);
    }

    /// <summary>Starts an account switch. The action runs once, in place of the framework's own reaction.</summary>
    public void SwitchLogin(Action? action)
    {
        _switchAccount = action;
        sdkParent.SwitchAccount();
    }

    /// <summary>Calls a native method by name, and answers its result; empty when there is no such method.</summary>
    public string GetCallStringMethodResult(string className, string methodName, string json)
    {
        var answer = callStringMethod(className, methodName, json);
        try
        {
            // The native side spells the key so.
            return JsonNode.Parse(answer ?? "") is JsonObject fields && $"{fields["exits"]}" == "true"
                ? $"{fields["result"]}"
                : "";
        }
        catch (JsonException exception)
        {
            Log.Error($"{className}.{methodName} did not answer in JSON: {exception.Message}");
            return "";
        }
    }

    /// <summary>The picture that the native side keeps under a key; null when it has none.</summary>
    public ImageTexture? GetTextureByStr(string str)
    {
        if (_sdkParent is null)
            Log.Info($"SDKHelper:GetTextureByStr() _sdkParent:{Edition}");

        var bytes = sdkParent.GetTextureByStr(str) ?? [];
        Log.Info($"SDKHelper:GetTextureByStr() bytes.Length:{bytes.Length}");
        Log.Info($"SDKHelper:GetTextureByStr()  str:{str}");
        if (bytes.Length == 0)
            return null;

        var texture = new ImageTexture(1280, 720);
        if (!texture.TryLoad(bytes))
            Log.Error($"The native side's picture {str} is no PNG or JPEG file.");

        return texture;
    }

    public bool IsGovernmentPackage()
    {
        var isGovernment = Edition is null or PlatformDataEnum.Government;
        Engine.DebugGameFlow("SDKHelper.IsGovernmentPackage = {0}", isGovernment);
        return isGovernment;
    }

    /// <summary>Shows or hides the testers' panel for the update's addresses.</summary>
    public void AdjustDownloadURLPanel(bool needShow)
    {
        try
        {
            if (needShow)
                _adjustURL = Owner.GetOrAdd<AdjustDownloadURL>();

            _adjustURL?.Enabled = needShow;
        }
        catch (InvalidOperationException exception)
        {
            Log.Error($"AdjustDownloadURLPanel ERROR!!! needShow={needShow} ; msg = {exception.Message}");
        }
    }

    protected override void OnWake()
    {
        if (_instance.IfAlive() is not null)
        {
            Destroy();
            return;
        }

        _instance = this;
        Owner.KeepAcrossScenes();
    }

    protected override void OnStart() => EnsureBridge();

    private SDKParent EnsureBridge()
    {
        if (_sdkParent is not null)
            return _sdkParent;

        Engine.DebugGameFlow("SDKHelper platform={0}", App.Platform);
        Engine.DebugGameFlow("SDKHelper platformTag={0}", Edition);
        return _sdkParent = SDKFactory.CreateSDKHelp(Edition, Owner);
    }
}
