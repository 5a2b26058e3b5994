public abstract partial class SDKParent
{
    public virtual void ShowLoginView()
    {
    }

    public virtual void AutoLogin(bool needInputPassword) => SDKHelper.instance.LoginFail();

    public virtual void LoginOut()
    {
    }

    public virtual void LogOutCallback()
    {
    }

    /// <summary>1 where the player can switch accounts.</summary>
    public virtual int IsSupportSwitchLogin() => 1;

    public virtual void SwitchAccount() => OnMessage(SDKHelper.MSG_SWITCH_ACCOUNT);

    public virtual string GetSDKVersionCode() => "";

    public virtual string GetSDKToken() => "";

    public virtual string GetUserId() => "0";

    public virtual string GetUserName() => "";

    public virtual string GetOpenId() => "";

    public virtual string GetSdkSign() => "";

    public virtual string GetAreaId() => "";

    public virtual int GetTpUid() => 0;

    /// <summary>The place of the login button, as a layout's index.</summary>
    public virtual string GetLoginPos() => "1";

    /// <summary>The look of the login button, as a layout's index.</summary>
    public virtual string GetBtnView() => "1";

    /// <summary>Binds a role to the account.</summary>
    public virtual void bingRole(string rolename, string roleLevel, string serverid, string custominfo)
    {
    }

    /// <summary>Asks whether a role can be bound to the account.</summary>
    public virtual void CheckBingRole(string rolename, string roleLevel, string serverid, string custominfo)
    {
    }

    public virtual void SubmitExtraData(string data, int type)
    {
    }

    public virtual void SetCurRoleInfo(
        string serverId, string serverName, string roleId, string roleName, string roleLevel, string roleVip) =>
        Engine.DebugGameFlow(
            "SDKParent SetCurRoleInfo serverId={0} serverName={1} roleId={2} roleName={3} roleLevel={4} roleVip={5}",
            serverId, serverName, roleId, roleName, roleLevel, roleVip);

    public virtual void SetUserConfig(string mAreaId, string mAreaName, string mRoleId, string mRoleName)
    {
    }

    public virtual void OpenSDKPanel() => Engine.DebugGameFlow("SDKParent OpenSDKPanel()");

    public virtual void ShowMenu(bool show)
    {
    }

    public virtual bool CheckOpenUIQA() => false;

    public virtual void CallFacebookShare()
    {
    }

    public virtual void Pay(string payData) => OnMessage(MSG_PAY_SUCCESS);

    public virtual string GetExtraRechargeCurrenty(string payIdStr) => "";

    public virtual void InitExtraRechargeCurrency(string rechargeIdListStr)
    {
    }

    public virtual void OpenStore()
    {
    }
}
