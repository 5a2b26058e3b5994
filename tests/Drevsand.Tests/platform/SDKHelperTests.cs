/*
 * Runs SDKHelper against a PlatformRig, which plays a chosen platform and edition and notes the
 * calls that reach the native side in Calls. The tests cover which bridge object is created, how
 * messages from the native side become callbacks, what a desktop answers by itself, and how
 * results, the exit panel and the signal strength come back. SDKHelper.instance and Preferences
 * are static state, so each test body goes through Isolated.Run and builds its rig before it first
 * touches the helper. The account switch uses a connected ClientRig instead, because its outcome
 * is a message to the server.
 */
namespace Drevsand.Tests;

public sealed class SDKHelperTests
{
    [Theory]
    [InlineData(Platform.Desktop, "brixOut", "BrixSDKHelper")]
    [InlineData(Platform.Android, "Government", "AndriodSDKParent")]
    [InlineData(Platform.Ios, "brixTest", "IOSSDKParent")]
    [InlineData(Platform.Editor, "AndroidGoogleOBB", "TWZVAndroidHelper")]
    [InlineData(Platform.Android, "AndroidFullPackage", "TWZVAndroidHelper")]
    [InlineData(Platform.Android, "IOSRelease", "TWZVIOSHelper")]
    public void The_edition_chooses_the_bridge_before_the_platform_does(
        Platform platform, string edition, string bridge) =>
        Isolated.Run(() =>
        {
            // With two dollar signs only doubled braces interpolate, so the single ones stay as
            // JSON: the Government row yields {"edition": "Government"}.
            using var rig = new PlatformRig(platform, $$"""{"edition": "{{edition}}"}""");
            Assert.Equal(0, SDKHelper.instance.GetTpUid());
            rig.App.Step(2);

            // Assert.Single also fails on a second bridge, so a helper that created one for the
            // edition and another for the platform would not pass.
            Assert.Equal(bridge, Assert.Single(SceneObject.FindAll<SDKParent>()).GetType().Name);
            // The expected call follows the bridge, not the platform: "Andr" occurs in
            // AndriodSDKParent and TWZVAndroidHelper, so the Editor row expects the native set-up
            // call, while the Android row with the IOSRelease edition expects none.
            Assert.Equal(bridge.Contains("Andr") ? ["initCallBackGameObject(Engine, OnMessage)"] : [], rig.Calls);
            Assert.Equal(edition == "Government", SDKHelper.instance.IsGovernmentPackage());
        });

    [Fact]
    public void Each_native_message_runs_its_own_callback_once_in_the_next_frame() => Isolated.Run(() =>
    {
        using var rig = new PlatformRig(settings: """{"edition": "AndroidFullPackage"}""");
        Preferences.SetInt(Device.UniqueId, 1);
        var (sdk, ran) = (SDKHelper.instance, new List<string>());
        // Each callback notes the text of the message that should trigger it, so the list of runs
        // can be compared with the list of messages. Only the photo callback receives the part
        // after "::"; the one for payment takes no argument, so its note spells out "::ignored"
        // itself.
        sdk.SetPhotoResult(file => ran.Add($"photoResult::{file}"));
        sdk.SetUpdateLocationHandler(Note("updateLocation"));
        sdk.SetLoginHandler(Note("loginSuccess"), Note("loginFail"));
        sdk.Pay("order", Note("paySuccess::ignored"), Note("payFail"));
        sdk.SetMoblieHandler(Note("electricityChangeStrength"), Note("wifiChangeStrength"));
        sdk.SetBindRoleHandler(Note("bindSuccess"), Note("roleHasBinded"));
        sdk.SetCheckBindRoleHandler(Note("bindValid"), Note("bindInvalid"));
        string[] messages =
        [
            "photoResult::a.png", "updateLocation", "loginSuccess", "loginFail", "paySuccess::ignored", "payFail",
            "electricityChangeStrength", "wifiChangeStrength", "bindSuccess", "roleHasBinded",
            "bindValid", "bindInvalid",
        ];

        // The four extra messages must leave no trace in ran: one lacks its argument, one has no
        // handler set here, one is empty and one is unknown. The unknown one is expected in the
        // log instead.
        foreach (var message in (string[])[.. messages, "photoResult", "loginOut", "", "what::ever"])
            NativeBridge.Send("Engine", "OnMessage", message);

        Assert.Null(sdk.GetTextureByStr("key"));
        // Sending only queues: the list is still empty here and fills during the next Step. A
        // callback that ran inside Send would fail at this point.
        Assert.Empty(ran);
        rig.App.Step();
        // Comparing whole sequences checks the order as well, and catches a callback that ran
        // twice or not at all.
        Assert.Equal(messages, ran);
        Assert.Contains("what::ever", rig.App.Lines);
        Assert.Contains("SendGameDataToSDK(DataType_SDKLoginSuccess, {})", rig.Calls);

        Action Note(string message) => () => ran.Add(message);
    });

    [Fact]
    public void A_desktop_answers_inside_the_call() => Isolated.Run(() =>
    {
        using var rig = new PlatformRig();
        var (sdk, ran) = (SDKHelper.instance, "");
        sdk.SetLoginHandler(null, () => ran += "no login, ");
        sdk.AutoLogin(needInputPassword: false);
        sdk.Pay("order", () => ran += "paid, ", null);
        sdk.SwitchLogin(() => ran += "switched");

        // No frame is stepped between the calls and this check, so each callback must have run
        // before its call returned. Login takes the failure branch and payment the success branch,
        // which is why the opposite handlers can be null.
        Assert.Equal("no login, paid, switched", ran);
        Assert.Empty(sdk.GetCallStringMethodResult("IOSSDK", "GetBundleID", "{}"));
        Assert.Empty(rig.Calls);
    });

    [Fact]
    public void The_exit_panel_opens_and_closes_by_turns() => Isolated.Run(() =>
    {
        using var rig = new PlatformRig();
        rig.App.AddBuiltIn(TestContent.Template("MAIN/UI_ExitPanel"));
        var turns = new List<(bool, bool)>();
        for (var turn = 0; turn < 3; turn++)
        {
            SDKHelper.instance.GetExitPanel();
            // The static flag and the panel object are read together, since a toggle that changed
            // one without the other would leave them out of step on the next turn.
            turns.Add((SDKHelper.showExitPanel, SDKHelper.instance.sdkParent.exitPanel.IfAlive() is not null));
        }

        Assert.Equal([(true, true), (false, false), (true, true)], turns);
        // After open, closed, open there must be one panel left in the scene. The name is matched
        // by its start, so a suffix on the created object does no harm.
        Assert.Single(
            SceneObject.FindAll<Transform>(),
            transform => transform.Owner.Name.StartsWith("UI_ExitPanel", StringComparison.Ordinal));
    });

    [Fact]
    public void An_account_switch_runs_the_stored_action_once_and_then_asks_the_server() => Isolated.Run(() =>
    {
        using var rig = new ClientRig(ClientRig.Direct).Connect();
        var runs = 0;
        SDKHelper.instance.SwitchLogin(() => runs++);
        SDKHelper.instance.OnMessage("onSwitchAccount");

        // The count covers SwitchLogin and OnMessage together, so the action may run in one of
        // them but not in both. The second half compares the message that the peer received, in
        // its text form.
        Assert.Equal((1, "263#2 81a17400"), (runs, $"{rig.Peer.Read()}"));
    });

    /// <summary>
    /// The key that decides is spelled "exits": the second row answers with "exist" and gets an
    /// empty result although a result is present. A false value or a missing result gives an empty
    /// string too, not null.
    /// </summary>
    [Theory]
    [InlineData("""{"exits":"true","result":"com.a"}""", "com.a")]
    [InlineData("""{"exist":"true","result":"com.a"}""", "")]
    [InlineData("""{"exits":"false","result":"com.a"}""", "")]
    [InlineData("""{"exits":"true"}""", "")]
    public void A_named_native_call_has_a_result_only_when_its_method_exists(
        string answer, string result) => Isolated.Run(() =>
    {
        using var rig = new PlatformRig(Platform.Android) { Answer = answer };
        Assert.Equal(result, SDKHelper.instance.GetCallStringMethodResult("A", "b", "{}"));
        // The call is noted once even in the rows with an empty result, so the native side is
        // asked first and its answer judged afterwards.
        Assert.Equal(["callStringMethod(A, b, {})"], rig.Calls);
    });

    [Theory]
    [InlineData(Reachability.None, 0, "unknow")]
    [InlineData(Reachability.LocalArea, 3, "wifi")]
    [InlineData(Reachability.MobileData, -1, "mobile")]
    public void Android_knows_the_signal_of_each_kind_of_link(
        Reachability link, float strength, string state) => Isolated.Run(() =>
    {
        using var rig = new PlatformRig(Platform.Android);
        Device.Reachability = link;
        SDKHelper.instance.OnSignalStrengthsChanged("3.7");
        // Text that is not a number must neither throw nor reset the reading: on wifi "3.7" counts
        // as 3, cut off and not rounded, and is still 3 after "weak". Without a link the strength
        // is 0 and on mobile data -1, whatever was reported.
        SDKHelper.instance.OnSignalStrengthsChanged("weak");
        Assert.Equal((strength, state), (SDKHelper.instance.GetSignalStrength(), SDKHelper.instance.GetNetworkState()));
    });
}
