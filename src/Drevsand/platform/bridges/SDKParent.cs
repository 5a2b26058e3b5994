/// <summary>
/// A bridge to the phone's native side. Every operation has a harmless default, so the game runs without one, and an
/// edition overrides only what its native side offers.
/// </summary>
public abstract partial class SDKParent : Component
{
    public const string MSG_LOGIN_SUCCESS = SDKHelper.MSG_LOGIN_SUCCESS;
    public const string MSG_LOGIN_FAIL = SDKHelper.MSG_LOGIN_FAIL;
    public const string MSG_PAY_SUCCESS = SDKHelper.MSG_PAY_SUCCESS;
    public const string MSG_PAY_FAIL = SDKHelper.MSG_PAY_FAIL;
    public const string MSG_BIND_SUCCESS = SDKHelper.MSG_bindSuccess;
    public const string MSG_GET_DEVEICES_INFO_FINISH = "MSG_GET_DEVEICES_INFO_FINISH";

    public const string NETWORN_NONE = "notConnect";
    public const string NETWORN_UNKNOW = "unknow";
    public const string NETWORN_WIFI = "wifi";
    public const string NETWORN_2G = "2g";
    public const string NETWORN_3G = "3g";
    public const string NETWORN_4G = "4g";
    public const string NETWORN_MOBILE = "mobile";

    /// <summary>The exit panel, while it is open.</summary>
    public SceneObject? exitPanel;

    public void OnMessage(string? message) => SDKHelper.instance.OnMessage(message);

    public void InitPlatform() => Init(Name);

    /// <summary>Tells the native side which object takes its messages.</summary>
    public virtual void Init(string callBackObjectName)
    {
    }

    public virtual void DoExit() => App.Quit();

    /// <summary>Whether the game asks before the exit, rather than the native side.</summary>
    public virtual bool IsGamePopExitPanel() => true;

    /// <summary>Opens the exit panel, or closes it when it is open.</summary>
    public virtual void GetExitPanel()
    {
        var shouldOpen = !SDKHelper.showExitPanel;
        // At once, since a panel clears the flag as it goes.
        exitPanel.IfAlive()?.DestroyNow();
        exitPanel = shouldOpen ? Core.Utilities.Resourcer.Get("MAIN", "UI_ExitPanel", Scene.instance?.uiLayer2D) : null;
        SDKHelper.showExitPanel = shouldOpen;
    }

    public virtual void openUrl(string url)
    {
    }

    /// <summary>Leads the player to a newer application.</summary>
    public virtual void UpdateApp(string url) => App.OpenUrl(url);

    public virtual string GetPackageVersion() => "0";

    public virtual string GetPackageInfoByKey(string key) => "";

    /// <summary>Calls a native method by name; the argument and the answer are JSON.</summary>
    public virtual string callStringMethod(string className, string methodName, string json)
    {
        Log.Info($"OnMessage:{className}{methodName}{json}");
        return """{"exist":"false"}""";
    }

    protected override void OnWake() => Owner.KeepAcrossScenes();

    protected override void OnStart() => InitPlatform();
}
