/*
 * Runs whole starts against the scripted server and observes the presenter from outside: the text
 * of the loading panel, the lines logged for the SDK, the posts that reach the server's log, and
 * the question shown to the player. Most cases change only field 3 of the version text, through
 * Listed, so the presenter reckons with large packages while small ones are really sent. The
 * helpers Watch and HearStatuses step the game and gather what is seen, and the tests compare it
 * with the expected sequence.
 */
using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Drevsand.Tests;

/// <summary>What the start-up presenter shows, asks and reports while a game updates.</summary>
public sealed partial class PresenterTests : StartCase
{
    // The listed sizes make the packages seem large, while their real bytes are too few to show.
    [Theory]
    [InlineData(1_000_000, "0.00 0.95 1.91", "3.81MB")]
    [InlineData(3_000_000, "0.0 2.9 5.7", "11.4MB")] // above 10 MiB, one decimal
    public void The_progress_line_adds_the_packages_before_and_shows_the_amounts_in_the_totals_unit(
        int size, string amounts, string total)
    {
        // Packages 2 to 4 are the ones fetched, and their sizes add up to four times the given
        // one. With 1,000,000 that is 4,000,000 bytes, or 3.81 MiB, and the packages before count
        // 0, 0.95 and 1.91. With 3,000,000 the total is 11.44 MiB, so the amounts too take one
        // decimal, as 2.9 and 5.7.
        Server.Answer("versionData.txt", sound => Listed(sound, $"1=0,2={size},3={size},4={2 * size}"));
        var (lines, events) = (new List<string>(), new List<string>());
        Watch(Temp.Path, Server.Url, lines, events);

        string[] shown = [.. amounts.Split(' ').Select(amount => $"{amount}/{total}")];
        // All packages are loaded before the first is extracted, so the three amounts appear once
        // under "load" and then again under "code".
        Assert.Equal(
            [.. shown.Select(amount => $"load {amount}"), .. shown.Select(amount => $"code {amount}"), "preload 1/2",
                "preload 2/2"],
            lines);
        // The half-way events belong to the phase as a whole. Half the bytes are in once packages
        // 2 and 3 are, and ExtractUPKHalf follows the second of three extractions.
        Assert.Equal(
            [
                """StartDownResource {"version":"2"}""", "FirstByteDown {}", "DownResourceHalf {}",
                """DownPercent {"percent":"50"}""", "FinishDownResource {}", "ExtractUPKFinish {}",
                "ExtractUPKFinish {}", "ExtractUPKHalf {}", "ExtractUPKFinish {}",
            ],
            events);
    }

    [Theory]
    [InlineData("", "0 0 1 10 11")] // checked, accepted, extracting, done, and the first start's reset before them
    [InlineData("no version text", "0 11")] // nothing was begun, so nothing failed
    [InlineData("no package", "-1 0 0 11")]
    [InlineData("damaged package", "-11 0 0 10 11")]
    public void The_device_log_hears_each_stage_of_the_update(string fault, string statuses)
    {
        // The damaged package keeps its length but has every byte inverted, so it arrives complete
        // and can only fail afterwards.
        Server.Script = (request, sound) => (fault, request.File) switch
        {
            ("no version text", "versionData.txt") or ("no package", "update.upk2") => new HttpReply(500),
            ("damaged package", "update.upk2") => sound with { Body = [.. sound.Body.Select(value => (byte)~value)] },
            _ => sound,
        };
        var count = statuses.Split(' ').Length;
        // Waiting for the expected number of posts keeps the test from comparing too early.
        HearStatuses(Temp.Path, Server.Url, Server.Posts, count);

        var sent = Server.Posts.Where(IsUpdateLog)
            .Select(post => int.Parse(Status().Match(post).Groups[1].Value));
        // The statuses are sorted by value, so the comparison does not depend on the order in
        // which the posts arrive. A missing, extra or repeated status still shows.
        Assert.Equal(statuses, string.Join(' ', sent.Order()));
    }

    [Theory]
    [InlineData(511_999, null)]
    [InlineData(512_000, "0.49MB")]
    [InlineData(10_485_759, "10.00MB")]
    [InlineData(10_485_760, "10.0MB")]
    public void Off_Wi_Fi_a_large_update_is_asked_for_with_its_size(int size, string? asked)
    {
        // The three fetched packages add up to exactly the given size: 1 + 1 + (size - 2).
        Server.Answer("versionData.txt", sound => Listed(sound, $"1=0,2=1,3=1,4={size - 2}"));
        var (folder, url) = (Temp.Path, Server.Url);
        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            Device.Reachability = Reachability.MobileData;
            var question = rig.Settle();
            // Taking the fixed wording out of the question leaves just the size. 512,000 bytes are
            // 0.488 MiB, shown as 0.49MB, and one byte less asks nothing. At 10,485,760 bytes,
            // which is 10 MiB, the format drops to one decimal.
            Assert.Equal(asked, question?.Replace(Widgets.Localization.Get("AssetsBehaviour/desc_7"), ""));
            if (question is not null)
            {
                rig.Press();
                Assert.Null(rig.Settle());
            }

            Assert.Equal("third", StartRig.Item);
        });
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_review_build_closes_the_loading_panel_at_its_next_change_of_picture(bool inReview, bool stays)
    {
        var (folder, url) = (Temp.Path, Server.Url);
        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            Core.VersionMgr.instance.isIosCheckBag = inReview;
            rig.App.StepUntil(() => SceneObject.FindAll<LoadingPanel>().Count > 0);

            // A panel whose backgrounds take turns, as a review build's does; the next turn waits for the test.
            var panel = SceneObject.FindAll<LoadingPanel>().Single();
            panel.launchTexture = [new ImageTexture(1, 1), new ImageTexture(1, 1)];
            (panel.imgTotal, panel.showTime) = (2, 1e6);
            // With a showTime of 1e6 no further turn falls due while the start settles, so whether
            // the panel is still alive then depends on isIosCheckBag alone.
            panel.StartChange();
            Assert.Null(rig.Settle());
            Assert.Equal(stays, panel.IsAlive);

            // A panel that stayed now gets its next turn and must close on it. In the other case
            // it is already gone and the steps change nothing.
            panel.showTime = 0;
            rig.App.Step(2);
            Assert.False(panel.IsAlive);
            rig.App.TakeErrors();
        });
    }

    [GeneratedRegex("update_status=(-?\\d+)")]
    private static partial Regex Status();

    private static bool IsUpdateLog(string post) => post.StartsWith("log/update ", StringComparison.Ordinal);

    /// <summary>
    /// Field 3 lists version=size pairs. The packages themselves are served unchanged.
    /// </summary>
    private static HttpReply Listed(HttpReply sound, string versions) =>
        new(200, Replaced(sound.Body, field: 3, versions));

    /// <summary>Starts the game, and gathers the progress lines and the events of the download.</summary>
    private static void Watch(string folder, string url, List<string> lines, List<string> events) => Isolated.Run(() =>
    {
        using var rig = new StartRig(folder, url);
        // Nothing here presses a button. On mobile data sizes like these would bring up the
        // question and the start would wait for an answer.
        Device.Reachability = Reachability.LocalArea;
        var states = new[] { ("load", 10), ("code", 11), ("preload", 13) }
            .Select(state => (state.Item1, Text: Widgets.Localization.Get($"AssetsBehaviour/desc_{state.Item2}")));
        rig.App.StepUntil(() =>
        {
            // Before the panel exists the line is empty and matches no state.
            var line = SceneObject.FindAll<LoadingPanel>().SingleOrDefault()?.stateDes?.Text ?? "";
            foreach (var (name, text) in states)
            {
                // The line is sampled after each step, so a text that stays for several frames is
                // kept once. Without a slash it holds no amounts yet and is passed over.
                if (line.StartsWith(text, StringComparison.Ordinal) && line.Contains('/', StringComparison.Ordinal)
                    && (lines.Count == 0 || lines[^1] != $"{name} {line[text.Length..]}"))
                    lines.Add($"{name} {line[text.Length..]}");
            }

            return rig.HasStarted;
        });

        // What follows this prefix is the event's name and its JSON. Other data sent to the SDK is
        // dropped by the filter on "Down" and "ExtractUPK".
        const string Sent = "SendGameDataToSDK infoType=DataType_";
        events.AddRange(rig.App.Lines.Where(line => line.StartsWith(Sent, StringComparison.Ordinal))
            .Select(line => line[Sent.Length..].Replace(" ; jsonParam=", " "))
            .Where(line => line.Contains("Down", StringComparison.Ordinal) || line.Contains("ExtractUPK")));
    });

    private static void HearStatuses(string folder, string url, ConcurrentQueue<string> posts, int count) =>
        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            rig.Settle();
            rig.App.StepUntil(() => posts.Count(IsUpdateLog) >= count);
            // A few more steps give a surplus post the chance to arrive, which the comparison
            // would then catch.
            rig.App.Step(5);
            rig.App.TakeErrors();
        });
}
