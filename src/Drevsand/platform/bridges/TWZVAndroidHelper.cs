/// <summary>The bridge of the publisher's Android editions, with its accounts and payments.</summary>
public sealed class TWZVAndroidHelper : AndriodSDKParent
{
    /// <summary>
    /// The argument is ignored: the activity's "login" gets false whatever the caller passes.
    /// </summary>
    public override void AutoLogin(bool needInputPassword) => Announce("-------AutoLogin").Call("login", false);

    public override void LoginOut() => Announce("-------LoginOut").Call("logout");

    public override void SwitchAccount() => Announce(" switchaccount").Call("switchLogin");

    /// <summary>
    /// Unlike the getters below, this one writes a log line at each call before asking the
    /// activity.
    /// </summary>
    public override string GetUserId() => Announce("-------getuserid string").Call<string>("GetUserId");

    public override string GetSDKVersionCode() => Activity.Call<string>("GetSDKVersionCode");

    public override string GetSDKToken() => Activity.Call<string>("GetSDKToken");

    public override string GetUserName() => Activity.Call<string>("GetUserName");

    public override string GetOpenId() => Activity.Call<string>("GetOpenId");

    public override string GetSdkSign() => Activity.Call<string>("GetSdkSign");

    public override string GetAreaId() => Activity.Call<string>("GetAreaId");

    public override string GetPackageVersion() => Activity.Call<string>("GetPackageVersion");

    public override int GetTpUid() => Activity.Call<int>("GetTpUid");

    public override int IsSupportSwitchLogin() => Activity.Call<int>("IsSupportSwitchLogin");

    public override void Pay(string payData) => Activity.Call("Pay", payData);

    /// <summary>
    /// Logs first, so the line is there even when the base class's start fails.
    /// </summary>
    protected override void OnStart()
    {
        Log.Info("TWZVAndroidHelper.OnStart()");
        base.OnStart();
    }

    /// <summary>
    /// Writes the line before Activity is read, then returns it so that the caller can chain the
    /// native call. The log therefore shows the attempt even if that call throws.
    /// </summary>
    private INativeObject Announce(string line)
    {
        Log.Info(line);
        return Activity;
    }
}
