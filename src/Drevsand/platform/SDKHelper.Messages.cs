using Drevsand.Net;

public sealed partial class SDKHelper : INativeReceiver
{
    public const string MSG_PHOTO_RESULT = "photoResult";
    public const string MSG_UPDATE_LOCATION = "updateLocation";
    public const string MSG_IS_CHECKESERVER = "isCheckServer";
    public const string MSG_NOT_CHECKESERVER = "notCheckServer";
    public const string MSG_LOGIN_SUCCESS = "loginSuccess";
    public const string MSG_LOGIN_FAIL = "loginFail";
    public const string MSG_PAY_SUCCESS = "paySuccess";
    public const string MSG_PAY_FAIL = "payFail";
    public const string MSG_LOGIN_OUT = "loginOut";
    public const string MSG_Change_wifiStrength = "wifiChangeStrength";
    public const string MSG_Change_electricityStrength = "electricityChangeStrength";
    public const string MSG_SWITCH_ACCOUNT = "onSwitchAccount";
    public const string MSG_bindSuccess = "bindSuccess";
    public const string MSG_roleHasBinded = "roleHasBinded";
    public const string MSG_bindInvalid = "bindInvalid";
    public const string MSG_bindValid = "bindValid";
    public const string MSG_Exit = "doExit";

    private Action<string>? _msgPhotoResult;
    private Action? _msgUpdateLocation;
    private Action? _msgLoginSuccess;
    private Action? _msgLoginFail;
    private Action? _paySuccess;
    private Action? _payFail;
    private Action? _switchAccount;
    private Action? _changeElectricityStrength;
    private Action? _changeWifiStrength;
    private Action? _bindRoleSuc;
    private Action? _bindRoleHas;
    private Action? _checkBindRoleValid;
    private Action? _checkBindRoleInvalid;

    /// <summary>Sets what receives the file name of a photo that was taken or picked.</summary>
    public void SetPhotoResult(Action<string>? action) => _msgPhotoResult = action;

    public void SetUpdateLocationHandler(Action? action) => _msgUpdateLocation = action;

    public void SetLoginHandler(Action? loginSuccess, Action? loginFail)
    {
        Engine.DebugGameFlow($"SDKHelper:SetLoginHandler() pf={GameConfig.instance.platformId}");
        (_msgLoginSuccess, _msgLoginFail) = (loginSuccess, loginFail);
        Engine.DebugGameFlow($"SDKHelper:SetLoginHandler() 222 pf={GameConfig.instance.platformId}");
    }

    /// <param name="act1">Runs when the role was bound.</param>
    /// <param name="act2">Runs when it had been bound before.</param>
    public void SetBindRoleHandler(Action? act1, Action? act2) => (_bindRoleSuc, _bindRoleHas) = (act1, act2);

    /// <param name="act1">Runs when the role can be bound.</param>
    /// <param name="act2">Runs when it cannot.</param>
    public void SetCheckBindRoleHandler(Action? act1, Action? act2) =>
        (_checkBindRoleValid, _checkBindRoleInvalid) = (act1, act2);

    public void SetMoblieHandler(Action? changeElectricityStrength, Action? changeWifiStrength) =>
        (_changeElectricityStrength, _changeWifiStrength) = (changeElectricityStrength, changeWifiStrength);

    /// <summary>Acts on a message of the native side: a name, perhaps followed by "::" and an argument.</summary>
    public void OnMessage(string? message)
    {
        Log.Info($"SDKHelper:OnMessage() message:{message}");
        if (string.IsNullOrEmpty(message))
            return;

        var parts = message.Split("::");
        var effect = parts[0] switch
        {
            MSG_PHOTO_RESULT => parts is [_, var fileName, ..] ? () => _PhotoResult(fileName) : null,
            MSG_UPDATE_LOCATION => _msgUpdateLocation,
            MSG_IS_CHECKESERVER or MSG_NOT_CHECKESERVER =>
                () => AssetsBehaviour.instance.IsCheckeServer(parts[0] == MSG_IS_CHECKESERVER),
            MSG_LOGIN_SUCCESS => _LoginSuccess,
            MSG_LOGIN_FAIL => _LoginFail,
            MSG_PAY_SUCCESS => _PaySuccess,
            MSG_PAY_FAIL => _payFail,
            MSG_LOGIN_OUT => null,
            MSG_Change_wifiStrength => _ChangeWifiStrength,
            MSG_Change_electricityStrength => _ChangeElectricityStrength,
            MSG_SWITCH_ACCOUNT => _SwitchAccount,
            MSG_bindSuccess => _bindRoleSuc,
            MSG_roleHasBinded => _bindRoleHas,
            MSG_bindInvalid => _checkBindRoleInvalid,
            MSG_bindValid => _checkBindRoleValid,
            MSG_Exit => _ExitNow,
            _ => () => Log.Info(message),
        };
        effect?.Invoke();
    }

    public void LoginFail()
    {
        Trace();
        _LoginFail();
    }

    public void _PhotoResult(string fileName)
    {
        Log.Info($"_PhotoResult _msgPhotoResult={_msgPhotoResult}");
        if (_msgPhotoResult is null)
            return;

        Log.Info($"_PhotoResult fileName={fileName}");
        _msgPhotoResult(fileName);
    }

    /// <summary>
    /// Runs the stored action; without one, leaves the switch to the game server or restarts the scripts.
    /// </summary>
    public void _SwitchAccount()
    {
        if (_switchAccount is { } action)
        {
            _switchAccount = null;
            action();
        }
        else if (TcpGameClientForLua.IsConnected())
        {
            var request = new Dictionary<string, int> { ["t"] = 0 };
            TcpGameClientForLua.SendMessage(GameCommands.SwitchAccount, MsgPackSerializeHelp.Serialize(request));
        }
        else
        {
            TcpGameClientForLua.Close();
            Engine.instance.ReStartGame();
        }
    }

    public void _PaySuccess()
    {
        Trace();
        _paySuccess?.Invoke();
    }

    public void _ChangeElectricityStrength() => _changeElectricityStrength?.Invoke();

    public void _ChangeWifiStrength() => _changeWifiStrength?.Invoke();

    public void _ExitNow()
    {
        Trace();
        Engine.instance.DestroyLua();
    }

    private void _LoginSuccess()
    {
        Trace();
        var analytics = DataAnalysisToSDK.Instantce;
        analytics.SendGameDataToSDK(analytics.DataType_SDKLoginSuccess, "{}");
        _msgLoginSuccess?.Invoke();
    }

    private void _LoginFail()
    {
        Trace();
        _msgLoginFail?.Invoke();
    }
}
