/*
 * Answers the calls that the game makes to its Android activity by method name. Call matches name
 * and arguments, then returns a fixed value, reads the device, or changes the account, location or
 * copy kept in the fields. Log-in, payment, location and exit also report by a message through
 * Answer, which goes to the receiver set by initCallBackGameObject, so that call has to come
 * first.
 */
using System.Text.Json.Nodes;

namespace Drevsand.Cli;

/// <summary>The game's Android activity. It logs a made-up account in, whose payments succeed without money.</summary>
internal sealed class ActivityStandIn : INativeObject
{
    private (string ObjectName, string Method) _receiver = ("", "");
    /// <summary>
    /// The copy or unzip started last. GetCopyStatus and GetCopyNum report on it alone, and give ""
    /// and 0 before the first.
    /// </summary>
    private PackageCopy? _copy;
    private int _account = 1;
    private bool _isLoggedIn;
    /// <summary>
    /// Null until startLocation is called; until then the latitude, longitude and time are empty
    /// strings.
    /// </summary>
    private DateTimeOffset? _locatedAt;

    /// <summary>
    /// The argument types must match as well as the name: "login" with a string, or with no
    /// argument, falls through to the exception. Result types differ by method and callers see them
    /// boxed: for account 1, GetUserId gives the string "1" and GetTpUid the int 1. Pay succeeds
    /// only while logged in.
    /// </summary>
    public object? Call(string method, params object?[] arguments) => (method, arguments) switch
    {
        ("InitSdk" or "CallFacebookShare", []) or ("setSceneBrightness", [int]) or ("notifyPicturePath", [string]) =>
            Do(() => Log.Info($"Stand-in activity: {method}({string.Join(", ", arguments)})")),
        ("initCallBackGameObject", [string name, string callback]) => Do(() => _receiver = (name, callback)),
        ("startActivity", [NativeIntent intent]) => intent.Target.Call("start", intent),
        ("exit", []) => Do(Exit),
        ("IsGamePopExitPanel", []) => true,
        ("callStringMethod", [string, string, string]) => """{"exits":"false"}""",
        ("GetTextureByStr", [string name]) => GalleryStandIn.Read(name),

        ("login", [bool]) => SetAccount(_account, isLoggedIn: true, SDKHelper.MSG_LOGIN_SUCCESS),
        ("logout", []) => SetAccount(_account, isLoggedIn: false, SDKHelper.MSG_LOGIN_OUT),
        ("switchLogin", []) => SetAccount(_account + 1, isLoggedIn: true, SDKHelper.MSG_SWITCH_ACCOUNT),
        ("Pay", [string]) => Do(() => Answer(_isLoggedIn ? SDKHelper.MSG_PAY_SUCCESS : SDKHelper.MSG_PAY_FAIL)),
        ("GetUserId", []) => _isLoggedIn ? $"{_account}" : "0",
        ("GetTpUid", []) => _isLoggedIn ? _account : 0,
        ("GetUserName", []) => _isLoggedIn ? $"Guest {_account}" : "",
        ("GetOpenId" or "GetSDKToken" or "GetSdkSign", []) => _isLoggedIn ? $"stand-in-{_account}" : "",
        ("GetAreaId" or "GetSDKVersionCode" or "GetLoginPos" or "GetBtnView", []) => "1",
        ("GetPackageVersion", []) => "0",
        ("IsSupportSwitchLogin", []) => 1,
        ("GetChannelId", []) => GameConfig.instance.platformData?.channelId ?? 0,

        ("GetDevicesInfo", []) => DescribeDevice(),
        ("GetNetworkState", []) => DescribeNetwork(),
        ("GetElectricityStrength", []) => 100,
        ("GetWifiStrength", []) => Device.Reachability == Reachability.LocalArea ? 4 : 0,
        ("hasSystemFeature", [string name]) => name is "android.hardware.camera" or "android.hardware.location",
        ("startLocation", []) => Locate(),
        ("GetLatitude" or "GetLongitude", []) => _locatedAt is null ? "" : "0.0",
        ("GetLocationTime", []) => $"{_locatedAt?.ToUnixTimeMilliseconds()}",

        ("StartCopy", [string folder, string target]) =>
            Do(() => _copy = new PackageCopy(Folders.Package, $"assets/{folder.Trim('/')}/", target)),
        ("StartUnzip", [string file, string target]) => Do(() => _copy = new PackageCopy(file, "assets/", target)),
        ("GetCopyStatus", []) => _copy?.Status ?? "",
        ("GetCopyNum", []) => _copy?.Count ?? 0,
        _ => throw new MissingMethodException("The stand-in activity", method),
    };

    /// <summary>
    /// Lets an action without a result serve as an arm of the switch; null is then what Call
    /// returns.
    /// </summary>
    private static object? Do(Action action)
    {
        action();
        return null;
    }

    private static string DescribeDevice() => new JsonObject
    {
        ["group_id"] = "2",
        ["device_model"] = $"Stand-in#{Device.Model}#Host#{Environment.ProcessorCount}#0#",
        ["mac_addr"] = "02:00:00:00:00:00",
        ["udid"] = Device.UniqueId,
        ["os_name"] = "android",
        ["os_ver"] = Device.OperatingSystem,
    }.ToJsonString();

    /// <summary>
    /// Read anew at each call, so a change of connection shows in the next answer.
    /// </summary>
    private static string DescribeNetwork() => Device.Reachability switch
    {
        Reachability.LocalArea => SDKParent.NETWORN_WIFI,
        Reachability.MobileData => SDKParent.NETWORN_4G,
        _ => SDKParent.NETWORN_NONE,
    };

    private void Answer(string message) => NativeBridge.Send(_receiver.ObjectName, _receiver.Method, message);

    /// <summary>
    /// Logging out keeps the number, so the next login returns to the same account. Switching from
    /// account 1 makes it 2, with the name "Guest 2".
    /// </summary>
    private object? SetAccount(int account, bool isLoggedIn, string message)
    {
        (_account, _isLoggedIn) = (account, isLoggedIn);
        // Sent after the fields are set, so that a receiver which asks for the user in response
        // gets the new state.
        Answer(message);
        return null;
    }

    private bool Locate()
    {
        // Set before the message goes out, so that the location getters already have their values
        // when the receiver asks.
        _locatedAt = DateTimeOffset.UtcNow;
        Answer(SDKHelper.MSG_UPDATE_LOCATION);
        return true;
    }

    private void Exit()
    {
        Answer(SDKHelper.MSG_Exit);
        // Behind the message, so that the scripts are shut down first.
        MainThread.Post(App.Quit);
    }
}
