/*
 * Starts a small published game through StartRig, up to the Lua Main, and checks which packages it
 * fetches, which item text results and what its dialogs say. A start runs inside Isolated.Run,
 * while the data folder under Temp carries the cache from one start to the next. Server.Script and
 * Server.Answer alter the replies and are set before the start that is to meet them. TakeRequests
 * hands over the requests so far and forgets them, so a test calls it between starts to judge the
 * later ones alone.
 */
namespace Drevsand.Tests;

public sealed class StartTests : StartCase
{
    [Fact]
    public void A_first_start_fetches_every_package_and_a_second_fetches_nothing()
    {
        // Copied to locals so that the lambdas capture two strings and not the test object.
        var (folder, url) = (Temp.Path, Server.Url);
        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            Assert.Null(rig.Settle());
            Assert.Equal("third", StartRig.Item);
        });
        Assert.Contains("update.upk3", string.Join(' ', Server.TakeRequests()));

        // Same folder as before, so this start finds what the first one left under "data". It may
        // still ask for the version text, but no request may name a upk.
        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            Assert.Null(rig.Settle());
            Assert.Equal("third", StartRig.Item);
        });
        Assert.DoesNotContain("upk", string.Join(' ', Server.TakeRequests()));
    }

    [Fact]
    public void A_first_start_shows_the_installed_version_during_the_download_and_after_it_fails()
    {
        var (folder, url, lifted) = (Temp.Path, Server.Url, Temp[StartRig.Lifted]);
        // The reply depends on whether a file exists, so code inside Isolated.Run can end the
        // failure through Lift() without sharing a variable with the server. Until then
        // update.upk2 gets a 404, afterwards the sound reply.
        Server.Script = (request, sound) =>
            request.File == "update.upk2" && !File.Exists(lifted) ? new HttpReply(404) : sound;

        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            var manager = Core.VersionMgr.instance;
            // Gets one entry a frame, "" while there is no loading panel or no version text. The
            // blanks are dropped below, so the comparison with [installed] proves that no frame
            // showed the newer version, not even briefly.
            var shown = new List<string>();
            FrameLoop.BeforeRender += () =>
                shown.Add(SceneObject.FindAll<LoadingPanel>().SingleOrDefault()?.version?.text ?? "");
            Assert.Contains(NetworkError, rig.Settle());

            // The start now waits at the alert with its update unfinished: GetShowNewVersion()
            // already gives the served version while GetShowVersion() stays at the installed one.
            // The two agree once the retry is through. The finally block takes the logged errors
            // even when an assertion throws, before the rig is disposed.
            try
            {
                var installed = manager.installVD.updateShowVersion;
                Assert.NotEqual(installed, manager.GetShowNewVersion());
                Assert.Equal([installed], shown.Where(text => text != "").Distinct());
                Assert.Equal(installed, manager.GetShowVersion());

                rig.Lift();
                rig.Press();
                Assert.Null(rig.Settle());
                Assert.Equal(manager.GetShowNewVersion(), manager.GetShowVersion());
            }
            finally
            {
                rig.App.TakeErrors();
            }
        });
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
    public void Scripts_read_the_installed_and_the_servers_version_records()
    {
        var (folder, url) = (Temp.Path, Server.Url);
        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            Assert.Null(rig.Settle());
            // Lua numbers arrive as doubles, hence 1.0 for version 1. The three updates raise the
            // update version from the installed 1 to 4, so the highest served is 4 and the next
            // one after 1 is 2.
            var read = LuaClientDVS.GetLuaState()!.Evaluate("""
                local versions = Core.VersionMgr.instance
                local installed, served = versions.installVD, versions.serverVD
                return installed.appVersion, installed.updateVersion, served.platform, served.updateVersion,
                    served.updateShowVersion, served:GetMaxVersion(), served:GetNextVersion(installed.updateVersion)
                """, "test");
            Assert.Equal([1.0, 1.0, "And", 4.0, "1.0.3", 4.0, 2.0], read);
        });
    }

    [Fact]
    public void A_newer_application_on_theServer_is_offered_and_refusing_it_ends_the_game()
    {
        // Fields of the version text are parted by semicolons and counted from 0: in
        // "And;1;1.0;3=0;1.0.3", field 1 is the application version and field 3 the list of
        // updates. A 9 in field 1 is newer than the installed 1, which brings the dialog instead
        // of a start.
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

    /// <summary>
    /// The outer auditVersion.txt names "0", which matches this build and sends it to the
    /// /ver_audit/ folder. The version text there lists just "1=0", and the installed update
    /// version is 1, so nothing is fetched and the item stays "installed". The arm for that
    /// versionData.txt has to precede the catch-all for the folder, or the list would come through
    /// unchanged.
    /// </summary>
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
        // 250,000 random bytes become 333,336 characters of Base64, so the three texts hold about
        // a million. The fixed seed makes them the same on each run.
        string[] texts =
            [.. Enumerable.Range(0, 3).Select(_ => Convert.ToBase64String(random.GetItems(Bytes, 250_000)))];
        var folder = Temp["large"];
        Isolated.Run(() => StartRig.Publish(folder, texts));
        using var server = new ScriptedServer(Temp["large/out/server"]);
        var url = server.Url;

        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            // Set before Settle() runs the frames in which the update decides whether to ask.
            Device.Reachability = link;
            var question = rig.Settle();
            // Null when the game started without a dialog, which counts as not asked. Another
            // dialog, such as a network alert, also counts as not asked, but then the item
            // assertion below fails, since the last text has not arrived.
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
        // The mode file steers the server while the game runs. Without it, [..^1] drops the last
        // entry of the update list, so a list of versions 2, 3 and 4 is served as 2 and 3 and the
        // first start ends at "b". "failing" answers 500, and any other content, here "shown",
        // gives the whole list.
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
        // Main itself calls RecheckUpdate, and its callback prints this line because the shortened
        // list holds nothing beyond what the start has just fetched.
        rig.App.StepUntil(() => rig.App.Lines.Contains("up to date"));
        Assert.Equal("b", StartRig.Item);

        // From here on a third update exists, so the callback must stay silent and the dialog must
        // come. AwaitDialog() is needed here: Settle() would return null at once, as HasStarted
        // stays true after the first run of Main.
        File.WriteAllText(mode, "shown");
        AssetsBehaviour.instance.RecheckUpdate(() => Assert.Fail("An update was found."));
        Assert.Equal("A new version of the game is available.", rig.AwaitDialog());
        rig.Press("btn_close");

        // A recheck that fails and is then tried again from its alert updates the game and starts it anew.
        File.WriteAllText(mode, "failing");
        AssetsBehaviour.instance.RecheckUpdate(() => Assert.Fail("An update was found."));
        Assert.Contains(NetworkError, rig.AwaitDialog());
        File.WriteAllText(mode, "shown");
        // The default button of the alert repeats the recheck, now against the whole list. This
        // time no question follows: the update is applied in place and Main runs a second time,
        // which Starts counts and HasStarted could not show.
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
        // Inverting each byte keeps the length, so the download arrives complete in size and fails
        // at unpacking rather than as a broken transfer.
        server.Script = (request, sound) => !IsSplit(request) || File.Exists(lifted)
            ? sound : sound with { Body = [.. sound.Body.Select(value => (byte)~value)] };

        SplitTwice(folder, server.Url);
        // One request from the failed try and one from the retry, both from byte 0. A retry that
        // resumed would build on the bytes that did not unpack, and would show a From above 0.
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
        // The failed try came from Main. This one is made from C# in the same running game, after
        // Lift() has restored the replies, so it also shows that a failure does not bar a later
        // call.
        Core.VersionMgr.instance.AppSplitLoad(null, null, _ => { }, null, 1);
        rig.App.StepUntil(() => Core.VersionMgr.instance.AppSplitLoaded());
        Assert.Equal("installed", StartRig.Item);
    });

    [Fact]
    public void A_version_list_out_of_order_is_read_in_ascending_order_and_every_package_is_fetched()
    {
        // Reversing puts the highest version first. The joined names below must still run from
        // upk1 to upk3, which shows both the order and that no package is passed over because a
        // higher version was read first.
        Server.Answer("versionData.txt", sound =>
            new HttpReply(200, Replaced(sound.Body, field: 3, string.Join(',', Field(sound.Body, 3).Reverse()))));

        StartUntilAlert(Temp.Path, Server.Url, null);
        Assert.Equal(
            "update.upk1 update.upk2 update.upk3",
            string.Join(' ', Server.TakeRequests().Where(request => request.File.Contains("upk"))));
    }

    [Theory]
    [InlineData("versionFileURL.txt", "")]
    [InlineData("sourcesUpdateURL.txt", "not an address")]
    [InlineData("versionFileURLReserve.txt", "ftp://127.0.0.1/")]
    [InlineData("versionFileURL.txt", "http://127.0.0.1/OBB\nhttp://127.0.0.1/other")] // two, or one with a break
    [InlineData("versionFileURL.txt", "http://127.0.0.1/O BB")]
    public void A_URL_override_file_without_a_web_address_is_set_aside_and_written_anew(string file, string text)
    {
        var (folder, url) = (Temp.Path, Server.Url);
        // A start on an empty data folder resets it and would take the planted file away unread.
        // This one gets that reset over with, so the next start meets the file.
        StartUntilAlert(folder, url, null);
        Temp.Write($"data/assets/{file}", text);
        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            Assert.Null(rig.Settle());
            Assert.Contains(rig.App.TakeErrors(), line => line.Contains(file, StringComparison.Ordinal));
        });

        // The bad file costs an error line that names it, but not the start. Its text is kept
        // under ".bad", and the file itself must again hold something that ParseWebAddress
        // accepts.
        Assert.NotNull(ServerAddresses.ParseWebAddress(File.ReadAllText(Temp[$"data/assets/{file}"])));
        Assert.Equal(text, File.ReadAllText(Temp[$"data/assets/{file}.bad"]));
    }

    [Theory]
    [InlineData("", "\n")] // as every text editor ends a file
    [InlineData("", "\r\n")]
    [InlineData(" \t", "\n\n")]
    public void A_URL_override_file_is_read_without_the_white_space_around_its_address(string before, string after)
    {
        string[] files =
            ["versionFileURL.txt", "sourcesUpdateURL.txt", "versionFileURLReserve.txt", "sourcesUpdateURLReserve.txt"];
        var (folder, url) = (Temp.Path, Server.Url);

        // The first start's reset takes away the files that it has written, and the second writes them anew.
        StartUntilAlert(folder, url, null);
        StartUntilAlert(folder, url, null);
        foreach (var file in files)
            Temp.Write($"data/assets/{file}", before + File.ReadAllText(Temp[$"data/assets/{file}"]) + after);

        // So that the packages come again too.
        File.WriteAllText(Temp["data/assets/versionData"], "3");
        Server.TakeRequests();

        StartUntilAlert(folder, url, null);
        var requests = Server.TakeRequests();
        Assert.Contains("update.upk3", string.Join(' ', requests));
        // White space left on an address would be escaped in the request, a line feed as "%0A", so
        // a "%" in a path betrays it. The check for ".bad" files then shows that the padded
        // addresses were accepted and not replaced.
        Assert.All(requests, request => Assert.DoesNotContain("%", request.Path));
        Assert.All(files, file => Assert.False(File.Exists(Temp[$"data/assets/{file}.bad"])));
    }

    [Fact]
    public void A_file_of_the_split_off_package_that_is_gone_brings_the_package_again()
    {
        const string Split = """
            local updater = Core.VersionMgr.instance
            if updater:AppSplitLoaded() then print("split in place") else
                updater:AppSplitLoad(nil, nil, function(state) if state == 5 then print("split") end end, nil, 1)
            end
            """;
        var folder = Temp["split"];
        Isolated.Run(() => StartRig.Publish(folder, [], main: Split, Drevsand.Build.BuildForm.Split));
        using var server = new ScriptedServer(Path.Combine(folder, "out/server"));
        var outcomes = new List<string>();

        SplitOnce(folder, server.Url, outcomes);
        // Removes one unpacked file of the package, so AppSplitLoaded() must answer false at the
        // next start although the package was loaded before. Main then takes the AppSplitLoad
        // branch again.
        File.Delete(Path.Combine(folder, "data/assets/Configs/item.zandlo"));
        SplitOnce(folder, server.Url, outcomes);
        SplitOnce(folder, server.Url, outcomes);

        // The first start loads the package, the second loads it again for the missing file, and
        // the third finds it in place. That makes two requests for three starts, and an error
        // names the missing file.
        Assert.Equal(["split", "split", "split in place"], outcomes.Where(outcome => outcome.StartsWith("split")));
        Assert.Contains(outcomes, outcome => outcome.Contains("Configs/item.zandlo", StringComparison.Ordinal));
        Assert.Equal(2, server.TakeRequests().Count(request => request.File.StartsWith("appSpliteUpk")));
    }

    /// <summary>Starts once and waits for the split-off package, and adds what was printed of it and the errors.</summary>
    private static void SplitOnce(string folder, string url, List<string> outcomes) => Isolated.Run(() =>
    {
        using var rig = new StartRig(folder, url);
        Assert.Null(rig.Settle());
        rig.App.StepUntil(() => rig.App.Lines.Any(line => line.StartsWith("split", StringComparison.Ordinal)));
        Assert.Equal("installed", StartRig.Item);
        outcomes.AddRange(rig.App.Lines.Where(line => line.StartsWith("split", StringComparison.Ordinal)));
        outcomes.AddRange(rig.App.TakeErrors());
    });

    /// <summary>
    /// Fetching goes back to the package that last brought the archive and runs on from there. The
    /// scripts last changed in the first update, so a damaged Lua archive brings upk1 to upk3,
    /// while the item changed in each, so upk3 is enough. With a refusal, the first start after the
    /// damage stops with that message and the one after it repairs the cache.
    /// </summary>
    [Theory]
    [InlineData("Lua/Lua", "random bytes", null, "update.upk1 update.upk2 update.upk3")]
    [InlineData("Lua/Lua", "cut short", null, "update.upk1 update.upk2 update.upk3")]
    [InlineData("Lua/Lua", "a flipped byte", "Preload. Code is wrong!", "update.upk1 update.upk2 update.upk3")]
    [InlineData("Configs/item", "random bytes", null, "update.upk3")]
    [InlineData("Configs/item", "deleted", null, "update.upk3")]
    public void A_cached_archive_that_is_damaged_or_gone_comes_again_with_the_package_that_holds_it(
        string path, string damage, string? refusal, string fetched)
    {
        // The scripts change in the first update only, and the item in each.
        var folder = Temp["damaged"];
        Isolated.Run(() => StartRig.Publish(folder, ["first", "second", "third"], main: "", scriptsUpdate: 0));
        using var server = new ScriptedServer(Path.Combine(folder, "out/server"));
        var file = Path.Combine(folder, "data/assets", path + AssetConst.BUNDLE_EXTENSION);
        var outcomes = new List<string>();
        StartOnce(folder, server.Url, outcomes);
        Assert.Equal(["started with third"], outcomes);

        // Read before the file is deleted, as the damaged forms are made from it. Random bytes
        // keep the length and a flipped last byte keeps all else too, so neither can be told by
        // size; "deleted" writes nothing back.
        var bytes = File.ReadAllBytes(file);
        File.Delete(file);
        if (damage != "deleted")
            File.WriteAllBytes(file, damage switch
            {
                "random bytes" => new Random(1).GetItems(Bytes, bytes.Length),
                "cut short" => bytes[..(bytes.Length / 2)],
                _ => [.. bytes[..^1], (byte)~bytes[^1]],
            });

        server.TakeRequests();
        outcomes.Clear();
        // This extra start is the one that is refused. Its message becomes outcomes[0], and the
        // start below adds "started with third" after it.
        if (refusal is not null)
            StartOnce(folder, server.Url, outcomes);

        StartOnce(folder, server.Url, outcomes);
        Assert.StartsWith(refusal ?? "started with third", outcomes[0], StringComparison.Ordinal);
        Assert.Equal("started with third", outcomes.Last(outcome => outcome.StartsWith("started", StringComparison.Ordinal)));
        Assert.Contains(outcomes, outcome => outcome.Contains(path + AssetConst.BUNDLE_EXTENSION, StringComparison.Ordinal));
        Assert.Equal(fetched, string.Join(' ', server.TakeRequests().Where(request => request.File.Contains("upk"))));

        // Repaired for good.
        StartOnce(folder, server.Url, outcomes);
        Assert.DoesNotContain(server.TakeRequests(), request => request.File.Contains("upk"));
    }

    [Theory]
    [InlineData("a new application")]
    [InlineData("a damaged version file")]
    public void A_cache_that_cannot_be_trusted_is_fetched_again(string change)
    {
        var folder = Temp.Path;
        StartUntilAlert(folder, Server.Url, null);
        // Either change leaves the cached packages in place and spoils what vouches for them: the
        // stored application mark becomes "0.9", or the version file is reduced to "3".
        if (change == "a new application")
            Isolated.Run(() => StartRig.InstallAnotherApplication(folder));
        else
            File.WriteAllText(Temp["data/assets/versionData"], "3");

        Server.TakeRequests();
        StartUntilAlert(Temp.Path, Server.Url, null);
        // The three names must stand side by side, so they came in order with no other request
        // between them. None was resumed either, as a resumed request also prints its offset, like
        // "update.upk2@100".
        Assert.Contains("update.upk1 update.upk2 update.upk3", string.Join(' ', Server.TakeRequests()));
    }
}
