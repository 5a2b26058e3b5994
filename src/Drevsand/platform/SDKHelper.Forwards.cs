using System.Runtime.CompilerServices;

public sealed partial class SDKHelper
{
    public void ShowLoginView() => Announce().ShowLoginView();

    public void AutoLogin(bool needInputPassword) => Announce().AutoLogin(needInputPassword);

    public void LogOut() => Announce().LoginOut();

    public void LoginOut() => Announce().LoginOut();

    public void DoExit() => Announce().DoExit();

    public void GetExitPanel() => Announce().GetExitPanel();

    public string GetSDKVersionCode() => sdkParent.GetSDKVersionCode();

    public string GetSDKToken() => sdkParent.GetSDKToken();

    public string GetOpenId() => sdkParent.GetOpenId();

    public string GetSdkSign() => sdkParent.GetSdkSign();

    public string GetUserId() => sdkParent.GetUserId();

    public string GetUserName() => sdkParent.GetUserName();

    public string GetAreaId() => sdkParent.GetAreaId();

    public string GetLoginPos() => sdkParent.GetLoginPos();

    public string GetBtnView() => sdkParent.GetBtnView();

    public string GetPackageVersion() => sdkParent.GetPackageVersion();

    public string GetDeviceId() => sdkParent.GetDeviceId();

    public string GetNetworkState() => sdkParent.GetNetworkState();

    public string GetLatitude() => sdkParent.GetLatitude();

    public string GetLongitude() => sdkParent.GetLongitude();

    public string GetLocationTime() => sdkParent.GetLocationTime();

    public int GetTpUid() => _sdkParent?.GetTpUid() ?? 0;

    public int GetElectricityStrength() => sdkParent.GetElectricityStrength();

    public int GetWifiStrength() => sdkParent.GetWifiStrength();

    public int IsSupportSwitchLogin() => sdkParent.IsSupportSwitchLogin();

    public bool PhoneElectricityIsCharged() => sdkParent.PhoneElectricityIsCharged();

    public bool StartLocation() => sdkParent.StartLocation();

    public bool CheckOpenUIQA() => sdkParent.CheckOpenUIQA();

    public float GetBatteryLevel() => sdkParent.GetBatteryLevel();

    public float GetSignalStrength() => sdkParent.GetSignalStrength();

    public bool hasSystemFeature(string name) => sdkParent.hasSystemFeature(name);

    public void openUrl(string url) => sdkParent.openUrl(url);

    public void OnSignalStrengthsChanged(string s) => sdkParent.OnSignalStrengthsChanged(s);

    public string callStringMethod(string className, string methodName, string json) =>
        sdkParent.callStringMethod(className, methodName, json);

    public void bingRole(string rolename, string roleLevel, string serverid, string custominfo) =>
        sdkParent.bingRole(rolename, roleLevel, serverid, custominfo);

    public void CheckBingRole(string rolename, string roleLevel, string serverid, string custominfo) =>
        sdkParent.CheckBingRole(rolename, roleLevel, serverid, custominfo);

    public void TakePhoto() => sdkParent.TakePhoto();

    public void OpenGallery() => sdkParent.OpenGallery();

    public void TakePhotoAndSave() => sdkParent.TakePhotoAndSave();

    public void CallFacebookShare() => sdkParent.CallFacebookShare();

    public void OpenSDKPanel() => sdkParent.OpenSDKPanel();

    public void SetCurRoleInfo(
        string serverId, string serverName, string roleId, string roleName, string roleLevel, string roleVip) =>
        sdkParent.SetCurRoleInfo(serverId, serverName, roleId, roleName, roleLevel, roleVip);

    public void UpdateApp(string? url)
    {
        if (!string.IsNullOrEmpty(url))
            sdkParent.UpdateApp(url);
    }

    /// <summary>Has no effect; shipped scripts still call it.</summary>
    public void SubmitExtraData(string data, int type)
    {
    }

    private static void Trace([CallerMemberName] string operation = "") => Log.Info($"SDKHelper:{operation}()");

    private SDKParent Announce([CallerMemberName] string operation = "")
    {
        Trace(operation);
        return sdkParent;
    }
}
