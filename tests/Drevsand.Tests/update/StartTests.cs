using System.IO.Compression;

namespace Drevsand.Tests;

public sealed class StartTests : IDisposable
{
    private const string NetworkError = "could not be reached";
    private const string StorageError = "could not be saved";

    private readonly TempFolder _folder = new();
    private readonly ScriptedServer _server;

    public StartTests()
    {
        var folder = _folder.Path;
        Isolated.Run(() => StartRig.Publish(folder, "first", "second", "third"));
        _server = new ScriptedServer(_folder["out/server"]);
    }

    [Fact]
    public void A_first_start_fetches_every_package_and_a_second_fetches_nothing()
    {
        var (folder, url) = (_folder.Path, _server.Url);
        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            Assert.Null(rig.Settle());
            Assert.Equal("third", StartRig.Item);
        });
        Assert.Contains("update.upk3", string.Join(' ', _server.TakeRequests()));

        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            Assert.Null(rig.Settle());
            Assert.Equal("third", StartRig.Item);
        });
        Assert.DoesNotContain("upk", string.Join(' ', _server.TakeRequests()));
    }

    [Fact]
    public void A_newer_application_on_the_server_is_offered_and_refusing_it_ends_the_game()
    {
        _server.Answer("versionData.txt", sound => new HttpReply(200, Replaced(sound.Body, field: 1, "9")));
        var (folder, url) = (_folder.Path, _server.Url);

        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            Assert.Equal("A new version of the game is available.", rig.AwaitDialog());
            rig.Press("btn_cancel");
            Assert.True(App.IsQuitRequested);
        });
    }

    [Fact]
    public void A_build_under_review_takes_its_versions_from_the_review_folder()
    {
        // The review folder offers no update; the package's own version is "0" on the desktop.
        _server.Script = (request, sound) => (request.File, request.Path.Contains("/ver_audit/")) switch
        {
            ("auditVersion.txt", false) => new HttpReply(200, "3.1,0"),
            ("versionData.txt", true) => new HttpReply(200, Replaced(Content(request), field: 3, "1=0")),
            (_, true) => new HttpReply(200, Content(request)),
            _ => sound,
        };

        StartUntilAlert(_folder.Path, _server.Url, alert: null, item: "installed");
        Assert.DoesNotContain("upk", string.Join(' ', _server.TakeRequests()));
    }

    [Theory]
    [InlineData(Reachability.MobileData, true)]
    [InlineData(Reachability.LocalArea, false)]
    public void A_large_update_off_Wi_Fi_waits_for_the_players_consent(Reachability link, bool asks)
    {
        // Each package holds a text that does not compress, so that the three come to more than the limit.
        var random = new Random(1);
        string[] texts = [.. Enumerable.Range(0, 3).Select(_ => Convert.ToBase64String(random.GetItems(Bytes, 250_000)))];
        var folder = _folder["large"];
        Isolated.Run(() => StartRig.Publish(folder, texts));
        using var server = new ScriptedServer(_folder["large/out/server"]);
        var url = server.Url;

        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            Device.Reachability = link;
            var question = rig.Settle();
            Assert.Equal(asks, question?.StartsWith("An update is ready to download: ", StringComparison.Ordinal) ?? false);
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
        var folder = _folder["rechecked"];
        Isolated.Run(() => StartRig.Publish(
            folder, ["a", "b", "c"], main: "AssetsBehaviour.instance:RecheckUpdate(function() print('up to date') end)"));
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

    [Theory]
    [InlineData("a new application")]
    [InlineData("a damaged version file")]
    public void A_cache_that_cannot_be_trusted_is_fetched_again(string change)
    {
        var folder = _folder.Path;
        StartUntilAlert(folder, _server.Url, null);
        if (change == "a new application")
            Isolated.Run(() => StartRig.InstallAnotherApplication(folder));
        else
            File.WriteAllText(_folder["data/assets/versionData"], "3");

        _server.TakeRequests();
        StartUntilAlert(_folder.Path, _server.Url, null);
        Assert.Contains("update.upk1 update.upk2 update.upk3", string.Join(' ', _server.TakeRequests()));
    }

    [Theory]
    [InlineData("refused", NetworkError)]
    [InlineData("stall", NetworkError)]
    [InlineData("404", NetworkError)]
    [InlineData("500", NetworkError)]
    [InlineData("cut", NetworkError)]
    [InlineData("range ignored", null)]
    [InlineData("no length", NetworkError)]
    [InlineData("wrong range", NetworkError)]
    [InlineData("flipped byte", StorageError)]
    [InlineData("replaced midway", StorageError)]
    [InlineData("outside the cache", null)]
    [InlineData("garbage version", "Service unavailable")]
    [InlineData("redirect loop", "@")]
    [InlineData("redirect elsewhere", "ftp:")]
    [InlineData("wrong Lua digest", "Code is wrong")]
    [InlineData("unwritable cache", StorageError)]
    public void Each_fault_ends_in_its_alert_and_once_lifted_in_the_servers_content(string fault, string? alert)
    {
        var answers = new Dictionary<string, int>();
        _server.Script = (request, sound) => File.Exists(_folder[StartRig.Lifted]) ? sound
            : Faulty(fault, request, sound, answers[request.File] = answers.GetValueOrDefault(request.File) + 1);
        if (fault == "unwritable cache")
            _folder.Write(StartRig.Blocker, "a file where the cache's folder belongs");

        var url = fault == "refused" ? ScriptedServer.RefusingUrl : _server.Url;
        StartUntilAlert(_folder.Path, url, alert);
        StartUntilAlert(_folder.Path, _server.Url, null);
        Assert.False(File.Exists(_folder["outside.txt"]));
    }

    /// <summary>Starts, and then lifts the fault and presses OK on an alert.</summary>
    private static void StartUntilAlert(string folder, string url, string? alert, string item = "third") =>
        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            try
            {
                var shown = rig.Settle();
                Assert.Contains(alert ?? "", shown ?? "");
                Assert.Equal(alert is null, rig.HasStarted);
                rig.Lift();

                // Without a server the start can only be tried again in a new process.
                if (shown is not null && !App.IsQuitRequested && url != ScriptedServer.RefusingUrl)
                {
                    rig.Press();

                    // Unless the alert was one that ends the game.
                    if (!App.IsQuitRequested)
                        Assert.Null(rig.Settle());
                }

                if (rig.HasStarted)
                    Assert.Equal(item, StartRig.Item);
            }
            finally
            {
                rig.App.TakeErrors();
            }
        });

    public void Dispose()
    {
        _server.Dispose();
        _folder.Dispose();
    }

    private HttpReply Faulty(string fault, HttpAsk request, HttpReply sound, int answer) => (fault, request.File) switch
    {
        ("stall", "update.upk2") => sound.Halved() with { Stalls = true },
        ("404", "update.upk2") => new HttpReply(404),
        ("500", "versionData.txt") => new HttpReply(500, "Internal error"),
        ("cut", "update.upk2") => sound.Halved(),
        ("range ignored", "update.upk2") => answer == 1 ? sound.Halved() : HttpReply.Sound(Content(request), from: 0),
        ("no length", "update.upk2") => sound with { Length = null },
        ("wrong range", "update.upk2") => answer == 1 ? sound.Halved() : HttpReply.Sound(Content(request), request.From + 1),
        ("flipped byte", "update.upk2") => sound with { Body = Flipped(sound.Body, sound.Body.Length / 2) },
        ("replaced midway", "update.upk2") =>
            answer == 1 ? sound.Halved() with { Body = Flipped(sound.Halved().Body, ^1) } : sound,
        ("outside the cache", "update.upk2") => new HttpReply(200, Escaping()),
        ("garbage version", "versionData.txt") => new HttpReply(200, "<html>Service unavailable</html>"),
        ("redirect loop", "versionData.txt") => new HttpReply(200, $"go@{Folder(request)}@{Folder(request)}"),
        ("redirect elsewhere", "versionData.txt") => new HttpReply(200, $"go@ftp://127.0.0.1/@{Folder(request)}"),
        ("wrong Lua digest", "checkLuaMd5.txt") => new HttpReply(200, "true;AAAAAAAAAAAAAAAAAAAAAA=="),
        _ => sound,
    };

    // The version text's folder holds the platform's folder, which holds the version text.
    private string Folder(HttpAsk request) =>
        $"{_server.Url}/{Path.GetDirectoryName(Path.GetDirectoryName(request.Path))}/";

    private static readonly byte[] Bytes = [.. Enumerable.Range(0, 256).Select(value => (byte)value)];

    private static string[] Field(byte[] text, int field) =>
        System.Text.Encoding.UTF8.GetString(text).Split(';')[field].Split(',');

    /// <summary>A version text with one of its fields replaced.</summary>
    private static string Replaced(byte[] text, int field, string value)
    {
        var fields = System.Text.Encoding.UTF8.GetString(text).Split(';');
        fields[field] = value;
        return string.Join(';', fields);
    }

    private byte[] Content(HttpAsk request) => File.ReadAllBytes(
        Directory.GetFiles(_folder["out/server"], request.File, SearchOption.AllDirectories).Single());

    private static byte[] Flipped(byte[] bytes, Index at)
    {
        var copy = bytes.ToArray();
        copy[at] ^= 0x10;
        return copy;
    }

    private static byte[] Escaping()
    {
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            using var entry = new StreamWriter(zip.CreateEntry("../../outside.txt").Open());
            entry.Write("out of bounds");
        }

        return bytes.ToArray();
    }
}
