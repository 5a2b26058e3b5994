namespace Drevsand.Tests;

public sealed class StartTests : StartCase
{
    [Fact]
    public void A_first_start_fetches_every_package_and_a_second_fetches_nothing()
    {
        var (folder, url) = (Temp.Path, Server.Url);
        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            Assert.Null(rig.Settle());
            Assert.Equal("third", StartRig.Item);
        });
        Assert.Contains("update.upk3", string.Join(' ', Server.TakeRequests()));

        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            Assert.Null(rig.Settle());
            Assert.Equal("third", StartRig.Item);
        });
        Assert.DoesNotContain("upk", string.Join(' ', Server.TakeRequests()));
    }

    [Fact]
    public void The_start_panels_are_released_once_Main_runs()
    {
        var (folder, url) = (Temp.Path, Server.Url);
        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            Assert.Null(rig.Settle());
            Assert.All(
                ["MAIN/UI_LoadObbPanel", "MAIN/UI_LoadPanel"],
                path => Assert.Null(Core.AssetMgr.instance.GetAssetIn(path)));
        });
    }

    [Fact]
    public void A_newer_application_on_theServer_is_offered_and_refusing_it_ends_the_game()
    {
        Server.Answer("versionData.txt", sound => new HttpReply(200, Replaced(sound.Body, field: 1, "9")));
        var (folder, url) = (Temp.Path, Server.Url);

        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            Assert.Equal("A new version of the game is available.", rig.AwaitDialog());
            rig.Press("btn_cancel");
            Assert.True(App.IsQuitRequested);
        });
    }

    [Fact]
    public void A_build_under_review_takes_its_versions_from_the_reviewTemp()
    {
        // The review folder offers no update; the package's own version is "0" on the desktop.
        Server.Script = (request, sound) => (request.File, request.Path.Contains("/ver_audit/")) switch
        {
            ("auditVersion.txt", false) => new HttpReply(200, "3.1,0"),
            ("versionData.txt", true) => new HttpReply(200, Replaced(Content(request), field: 3, "1=0")),
            (_, true) => new HttpReply(200, Content(request)),
            _ => sound,
        };

        StartUntilAlert(Temp.Path, Server.Url, alert: null, item: "installed");
        Assert.DoesNotContain("upk", string.Join(' ', Server.TakeRequests()));
    }

    [Theory]
    [InlineData(Reachability.MobileData, true)]
    [InlineData(Reachability.LocalArea, false)]
    public void A_large_update_off_Wi_Fi_waits_for_the_players_consent(Reachability link, bool asks)
    {
        // Each package holds a text that does not compress, so that the three come to more than the limit.
        var random = new Random(1);
        string[] texts =
            [.. Enumerable.Range(0, 3).Select(_ => Convert.ToBase64String(random.GetItems(Bytes, 250_000)))];
        var folder = Temp["large"];
        Isolated.Run(() => StartRig.Publish(folder, texts));
        using var server = new ScriptedServer(Temp["large/out/server"]);
        var url = server.Url;

        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            Device.Reachability = link;
            var question = rig.Settle();
            var isQuestion = question?.StartsWith("An update is ready to download: ", StringComparison.Ordinal);
            Assert.Equal(asks, isQuestion ?? false);
            if (asks)
            {
                rig.Press();
                Assert.Null(rig.Settle());
            }

            Assert.Equal(texts[^1], StartRig.Item);
        });
    }

    [Fact]
    public void A_recheck_while_playing_calls_back_or_asks_for_a_restart_and_its_retry_updates_in_place()
    {
        var folder = Temp["rechecked"];
        const string Recheck = "AssetsBehaviour.instance:RecheckUpdate(function() print('up to date') end)";
        Isolated.Run(() => StartRig.Publish(folder, ["a", "b", "c"], main: Recheck));
        using var server = new ScriptedServer(Path.Combine(folder, "out/server"));

        // The last package stays hidden until the game runs.
        var mode = Path.Combine(folder, "server mode");
        server.Script = (request, sound) => (request.File, File.Exists(mode) ? File.ReadAllText(mode) : "") switch
        {
            ("versionData.txt", "") =>
                new HttpReply(200, Replaced(sound.Body, field: 3, string.Join(',', Field(sound.Body, 3)[..^1]))),
            ("versionData.txt", "failing") => new HttpReply(500),
            _ => sound,
        };
        PlayAndRecheck(folder, server.Url, mode);
    }

    private static void PlayAndRecheck(string folder, string url, string mode) => Isolated.Run(() =>
    {
        using var rig = new StartRig(folder, url);
        Assert.Null(rig.Settle());
        rig.App.StepUntil(() => rig.App.Lines.Contains("up to date"));
        Assert.Equal("b", StartRig.Item);

        File.WriteAllText(mode, "shown");
        AssetsBehaviour.instance.RecheckUpdate(() => Assert.Fail("An update was found."));
        Assert.Equal("A new version of the game is available.", rig.AwaitDialog());
        rig.Press("btn_close");

        // A recheck that fails and is then tried again from its alert updates the game and starts it anew.
        File.WriteAllText(mode, "failing");
        AssetsBehaviour.instance.RecheckUpdate(() => Assert.Fail("An update was found."));
        Assert.Contains(NetworkError, rig.AwaitDialog());
        File.WriteAllText(mode, "shown");
        rig.Press();
        rig.App.StepUntil(() => rig.Starts == 2);
        Assert.Equal("c", StartRig.Item);
        rig.App.TakeErrors();
    });

    [Fact]
    public void A_split_off_package_that_does_not_unpack_is_fetched_whole_again()
    {
        const string Split = """
            Core.VersionMgr.instance:AppSplitLoad(nil, nil,
                function(state) if state == 5 then print("split") end end, function() print("split failed") end, 1)
            """;
        var folder = Temp["split"];
        Isolated.Run(() => StartRig.Publish(folder, [], main: Split, Drevsand.Build.BuildForm.Split));
        using var server = new ScriptedServer(Path.Combine(folder, "out/server"));
        var lifted = Path.Combine(folder, StartRig.Lifted);
        server.Script = (request, sound) => !IsSplit(request) || File.Exists(lifted)
            ? sound : sound with { Body = [.. sound.Body.Select(value => (byte)~value)] };

        SplitTwice(folder, server.Url);
        Assert.Equal([0, 0], server.TakeRequests().Where(IsSplit).Select(request => request.From));

        static bool IsSplit(HttpAsk request) => request.File.StartsWith("appSpliteUpk", StringComparison.Ordinal);
    }

    private static void SplitTwice(string folder, string url) => Isolated.Run(() =>
    {
        using var rig = new StartRig(folder, url);
        Assert.Null(rig.Settle());
        rig.App.StepUntil(() => rig.App.Lines.Contains("split failed"));
        rig.App.TakeErrors();

        rig.Lift();
        Core.VersionMgr.instance.AppSplitLoad(null, null, _ => { }, null, 1);
        rig.App.StepUntil(() => Core.VersionMgr.instance.AppSplitLoaded());
        Assert.Equal("installed", StartRig.Item);
    });

    [Theory]
    [InlineData("a new application")]
    [InlineData("a damaged version file")]
    public void A_cache_that_cannot_be_trusted_is_fetched_again(string change)
    {
        var folder = Temp.Path;
        StartUntilAlert(folder, Server.Url, null);
        if (change == "a new application")
            Isolated.Run(() => StartRig.InstallAnotherApplication(folder));
        else
            File.WriteAllText(Temp["data/assets/versionData"], "3");

        Server.TakeRequests();
        StartUntilAlert(Temp.Path, Server.Url, null);
        Assert.Contains("update.upk1 update.upk2 update.upk3", string.Join(' ', Server.TakeRequests()));
    }
}
