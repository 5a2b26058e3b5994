/*
 * Checks what the game reports about itself: device logs, funnel events and analytics, sent to a
 * local server or to a native plug-in. Logs starts that server, points a PlatformRig at it and
 * collects the lines the server prints. Posts arrive in no fixed order, so Take waits for a number
 * of lines, sorts them and masks the times before they are compared. The remaining tests use the
 * rig alone, for a missing plug-in and for posts that cannot be delivered.
 */
using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Drevsand.Servers;

namespace Drevsand.Tests;

public sealed partial class ReportingTests
{
    /// <summary>
    /// These must equal the secrets given to the server in Logs, or it refuses the posts.
    /// </summary>
    private const string Secrets = """{"secrets": {"clientSecret": "secret", "funnelKey": "key"}}""";
    private const string SampleDevice =
        "device_model=Sample#Phone#ARMv7#4#1500000# os_name=android os_ver=4.3 "
        + "mac_addr=02:00:00:00:00:01 udid=000000000000001";

    /// <summary>
    /// Matches exactly ten digits after "=" or ":". The 15 digits of the udid and the short 77
    /// therefore stay as they are.
    /// </summary>
    [GeneratedRegex(@"(?<=[=:])\d{10}\b")]
    private static partial Regex Timestamp { get; }

    [Fact]
    public void The_three_moments_reach_the_server_signed_each_with_its_funnel_event() => Isolated.Run(() =>
    {
        using var logs = new Logs();
        var help = LogHelp.instance;
        help.SetAppVer("1.2");
        help.ActiveGameHttpRequest();
        help.LoadVersionHttpRequest();
        help.UpdateVersionHttpRequest(77, 1, 5);

        // Each of the three calls makes two posts. Sorted by ordinal value "/log.php" comes before
        // "/log/", so the funnel events are the first three and the device logs the rest.
        var posts = logs.Take(6);
        var common = $"{SampleDevice} app_ver=1.2 network=wifi platform_tag=brix group_id=2 channel_id=9001";
        Assert.Equal(
            [
                $"/log/activation {common}",
                $"/log/load {common} update_time=NOW",
                $"/log/update {common} reach_update_time=77 update_status=1 update_time=NOW use_time=5",
            ],
            posts[3..]);
        // Fields 6 and 10 of a funnel line are its event and its tagname, counted from the path as
        // 0.
        Assert.Equal(
            ["event=1001 tagname=gameActive", "event=1002 tagname=CheckUpdate", "event=1008 tagname=LoginView"],
            posts[..3].Select(post => post.Split(' ')).Select(fields => $"{fields[6]} {fields[10]}"));
        Assert.Equal(
            ("4ae3ee02708d192b4d5cdc4ea7c74fa5", "1.0.0", Device.NetworkAddress),
            (help.logSign, help.GetLocalAppShowVer(), help.ip));
    });

    [Fact]
    public void A_review_build_sends_no_device_log_and_no_funnel_event_of_its_own() => Isolated.Run(() =>
    {
        using var logs = new Logs();
        var help = LogHelp.instance;
        Core.VersionMgr.instance.isIosCheckBag = true;
        help.ActiveGameHttpRequest();
        help.LoadVersionHttpRequest();
        help.UpdateVersionHttpRequest(77, 1, 5);
        // Also gives Take something to wait for: that nothing was sent could not be awaited by
        // itself.
        help.SendMessageToPlatform(1003); // which a review build still sends

        Assert.Contains("tagname=Login", Assert.Single(logs.Take(1)));
    });

    [Fact]
    public void A_funnel_event_is_signed_over_its_unescaped_ASCII_fields() => Isolated.Run(() =>
    {
        using var logs = new Logs();
        LogHelp.instance.device_model = "手机 &=";
        LogHelp.instance.SendMessageToPlatform(5, "7", "8");

        // The model contains a space, "&" and "=", which would split the fields if they were not
        // escaped on the way.
        Assert.Equal(
            "/log.php appid=100025 channel=9001 cid=7 did=000000000000001 dtype=手机 &= event=5 idfa=0 "
            + "os=android plat=2 tagname=other uid=8",
            Assert.Single(logs.Take(1)));
        // Pins the hash itself, so a change made to both ends at once would still show.
        Assert.Equal(
            "db490b54eba38730acb806abc29ea581", LogSignatures.OfFunnelEvent([new("a", "手 &"), new("b", "1")], "key"));
    });

    [Fact]
    public void The_server_refuses_posts_signed_with_other_secrets() => Isolated.Run(() =>
    {
        // The client has no secrets here while the server has its own. Both the device log and the
        // funnel event must be refused.
        using var logs = new Logs(clientSettings: "{}");
        LogHelp.instance.ActiveGameHttpRequest();
        Assert.All(logs.Take(2), post => Assert.Contains("refused, wrong signature", post));
    });

    [Fact]
    public void The_plug_in_gets_all_events_and_the_server_milestones_until_the_world_is_entered() => Isolated.Run(() =>
    {
        using var logs = new Logs();
        var analytics = DataAnalysisToSDK.Instantce;
        // The keys and values hold a quote, a backslash, a line break and a Chinese character. The
        // first three must be escaped in the JSON, and the empty value must be kept.
        analytics.SendGameDataToSDK(
            analytics.DataType_PayOne, new Dictionary<string, string> { ["a\""] = "\\\n,", ["名"] = "" });
        analytics.SendGameDataToSDK(analytics.DataType_SuccessJoinGameWorld, "{}");
        // Comes after the world was entered, so the plug-in still gets it but the server does not.
        analytics.SendGameDataToSDK(analytics.DataType_InstallApp, "{}");
        analytics.SendGameDataToSDK("", "{}");

        Assert.Equal(
            [
                """SendGameDataToSDK(DataType_PayOne, {"a\"":"\\\n,","名":""})""",
                "SendGameDataToSDK(DataType_SuccessJoinGameWorld, {})",
                "SendGameDataToSDK(DataType_InstallApp, {})",
            ],
            logs.Rig.Calls);
        // Counts the attempts in the client's own log, since Take(1) could return before a second
        // post had arrived.
        Assert.Single(logs.Rig.App.Lines, line => line.StartsWith("PostData ", StringComparison.Ordinal));
        Assert.Equal(
            [
                "/analytics dataType=DataType_SuccessJoinGameWorld data=" +
                $$"""{"time":NOW,"deviceID":"{{Device.UniqueId}}","deviceName":"{{Device.Model}}",""" +
                "\"versionID\":\"0.0.0\",\"appType\":\"Desktop\",\"channelId\":\"9001\"}",
            ],
            logs.Take(1));
        // The empty type ends in this error and reaches neither the plug-in nor the server.
        Assert.Equal(["SendGameDataToSDK infoType is null !"], logs.Rig.App.TakeErrors());
    });

    [Theory]
    [InlineData(Platform.Android, true)]
    [InlineData(Platform.Desktop, false)] // where there is no such plug-in to miss
    public void A_missing_plug_in_is_looked_up_and_reported_once(Platform platform, bool isError) =>
        Isolated.Run(() =>
        {
            const string Missing = $"找不到 {DataAnalysisToSDK.PluginClass} ";
            using var rig = new PlatformRig(platform);
            NativeBridge.Classes.Remove(DataAnalysisToSDK.PluginClass);
            var analytics = DataAnalysisToSDK.Instantce;
            analytics.SendGameDataToSDK(analytics.DataType_PayOne, "{}");
            // The plug-in becomes available after the first miss, yet no call may reach it: the
            // failed lookup is remembered, not repeated.
            NativeBridge.Classes[DataAnalysisToSDK.PluginClass] = rig;
            analytics.SendGameDataToSDK(analytics.DataType_PayFive, "{}");

            Assert.Single(rig.App.Lines, Missing);
            // On Android the line counts as an error; on the desktop the same line is logged
            // without being one.
            Assert.Equal(isError ? [Missing] : [], rig.App.TakeErrors());
            Assert.Empty(rig.Calls);
        });

    [Theory]
    [InlineData("", "DataLogServerURL is null")]
    [InlineData("http://127.0.0.1:1/", "refused")]
    public void An_analytics_post_that_cannot_be_delivered_is_logged(string url, string error) => Isolated.Run(() =>
    {
        using var rig = new PlatformRig();
        DataAnalysisToLogServer.DataLogServerURL = url;
        DataAnalysisToSDK.PostDatatToLogServer("DataType_InstallApp", "{}");

        // The outcome is awaited by stepping, as a refused connection is not known when the call
        // returns.
        rig.App.StepUntil(() => rig.App.Lines.Exists(line => line.Contains(error)));
        Assert.Single(rig.App.TakeErrors());
    });

    /// <summary>The local server's log endpoints, and a client that posts to them.</summary>
    private sealed class Logs : IDisposable
    {
        /// <summary>
        /// Filled by the server while the test reads it, hence a concurrent queue.
        /// </summary>
        private readonly ConcurrentQueue<string> _printed = [];
        private readonly WebServer _server;

        public Logs(string clientSettings = Secrets)
        {
            var secrets = new GameSecrets { ClientSecret = "secret", FunnelKey = "key" };
            // Port 0 lets the system choose a free port. The server has to start before the rig,
            // which needs its address.
            _server = WebServer.Start(
                AppContext.BaseDirectory, 0, _ => { }, routes => routes.MapLogs(secrets, _printed.Enqueue));
            Rig = new PlatformRig(settings: clientSettings, server: _server.Address);
            Rig.App.AddBuiltIn(TestContent.Text("versionData", "And;1;1.0.0;0=0;1.0.0"));
            new SceneObject().Add<LogHelp>();
        }

        public PlatformRig Rig { get; }

        /// <summary>Waits for the server's lines, and answers them sorted and with "NOW" for each time.</summary>
        public string[] Take(int count)
        {
            // Lines are not taken out of the queue, so a later call would answer the earlier ones
            // again. More lines than asked for are returned as well, which lets a surplus post
            // fail the comparison.
            Rig.App.StepUntil(() => _printed.Count >= count);
            return [.. _printed.Select(line => Timestamp.Replace(line, "NOW")).Order(StringComparer.Ordinal)];
        }

        public void Dispose()
        {
            _server.Dispose();
            Rig.Dispose();
        }
    }
}
