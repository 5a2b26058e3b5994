namespace Drevsand.Tests;

/// <summary>The repair of the content cache at a start, against a record, cache and server that mislead it.</summary>
public sealed class CacheRepairTests : StartCase
{
    private const string Item = "Configs/item.zandlo";
    private const string Started = "started with third";

    private string Record => Temp["data/assets/cachedFiles.txt"];

    [Theory]
    [InlineData("garbage without a gap", "")]
    [InlineData("3:Configs/it", "update.upk2 update.upk3")] // a line cut short: fetched once, then forgotten
    [InlineData("3:../../outside.zandlo", "")]
    [InlineData("3:/etc/passwd", "")]
    [InlineData("3:Configs//item.zandlo", "")]
    [InlineData("3:Configs/\u0001.zandlo", "")]
    [InlineData("3|not a digest:Lua/Lua.zandlo", "")]
    [InlineData("3:Configs/item.zandlo\n4:Configs/item.zandlo", "")] // the later of two lines holds
    public void A_record_line_for_a_file_that_no_package_writes_costs_at_most_one_fetch(string lines, string fetched)
    {
        var (folder, url, outcomes) = (Temp.Path, Server.Url, new List<string>());
        StartOnce(folder, url, outcomes);
        File.AppendAllText(Record, "\n" + lines);
        Server.TakeRequests();

        StartOnce(folder, url, outcomes);
        Assert.Equal(fetched, Packages());
        StartOnce(folder, url, outcomes);
        Assert.Equal("", Packages());
        Assert.Equal([Started, Started, Started], outcomes.Where(outcome => outcome.StartsWith("started")));
    }

    [Theory]
    [InlineData("9")] // above the local version, which nothing would fetch
    [InlineData("4")] // the local version, whose package comes again
    [InlineData("-2147483648")] // where the version below would overflow
    [InlineData("1")] // the installed version, which no package brings
    [InlineData("split")] // an application without a split-off package
    public void A_damaged_file_of_a_holder_that_tells_nothing_brings_every_package_again(string holder)
    {
        var (folder, url, outcomes) = (Temp.Path, Server.Url, new List<string>());
        StartOnce(folder, url, outcomes);
        File.WriteAllText(Record, File.ReadAllText(Record).Replace($"4:{Item}", $"{holder}:{Item}"));
        File.WriteAllBytes(Temp[$"data/assets/{Item}"], new Random(1).GetItems(Bytes, 1000));
        Server.TakeRequests();
        outcomes.Clear();

        StartOnce(folder, url, outcomes);
        Assert.Equal(Started, outcomes[0]);
        Assert.Equal(holder == "4" ? "update.upk3" : "update.upk1 update.upk2 update.upk3", Packages());
        Assert.DoesNotContain(outcomes, outcome => outcome.Contains("update.upk8", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Configs/pipe.zandlo", "update.upk1 update.upk2 update.upk3")] // unrecorded, and removed
    [InlineData("cachedFiles.txt", "")]
    [InlineData("versionFileURL.txt", "")]
    [InlineData("versionData", "update.upk1 update.upk2 update.upk3")] // which counts as a damaged one
    [InlineData("a folder link", "")]
    [InlineData("a file link", "")]
    public async Task The_start_passes_over_links_and_never_opens_a_pipe(string kind, string fetched)
    {
        var (folder, url, outcomes) = (Temp.Path, Server.Url, new List<string>());
        StartOnce(folder, url, outcomes);
        StartOnce(folder, url, outcomes);
        var (junk, pipe) = (Temp.Write("outside/junk.zandlo", "not an archive"), Temp[$"data/assets/{kind}"]);
        if (kind == "a folder link")
            Directory.CreateSymbolicLink(Temp["data/assets/Linked"], Temp["outside"]);
        else if (kind == "a file link")
            File.CreateSymbolicLink(Temp["data/assets/Configs/junk.zandlo"], junk);
        else
            Tool.Run(Temp, $"rm -f {pipe} && mkfifo {pipe}");

        Server.TakeRequests();
        outcomes.Clear();
        var start = Task.Run(() => StartOnce(folder, url, outcomes), TestContext.Current.CancellationToken);
        var limit = Task.Delay(TimeSpan.FromSeconds(60), TestContext.Current.CancellationToken);
        if (await Task.WhenAny(start, limit) != start && !kind.Contains("link"))
            await File.WriteAllTextAsync(pipe, "", TestContext.Current.CancellationToken);

        Assert.True(start.IsCompletedSuccessfully, "The start does not end.");
        Assert.Equal(Started, outcomes[0]);
        Assert.True(File.Exists(junk));
        Assert.Equal(fetched, Packages());
    }

    [Fact]
    public async Task A_damaged_file_stays_until_the_version_below_its_package_is_saved()
    {
        // Unrecorded, it may belong to any package. A pipe in the draft's place holds the start in the saving.
        var (folder, url, outcomes) = (Temp.Path, Server.Url, new List<string>());
        StartOnce(folder, url, outcomes);
        var lines = File.ReadAllLines(Record);
        File.WriteAllLines(Record, lines.Where(line => !line.EndsWith(Item, StringComparison.Ordinal)));
        File.WriteAllBytes(Temp[$"data/assets/{Item}"], new Random(1).GetItems(Bytes, 1000));
        var draft = Temp["data/assets/versionData.draft"];
        Tool.Run(Temp, $"mkfifo {draft}");
        Server.TakeRequests();
        outcomes.Clear();

        var start = Task.Run(() => StartOnce(folder, url, outcomes), TestContext.Current.CancellationToken);

        // Were the process to end while the version is being saved, the next start would find the file again.
        var saved = System.Text.Encoding.UTF8.GetString(Tool.Run(
            Temp, $"exec 3< {draft}; [ -e data/assets/{Item} ] && echo present; cat <&3")).Split('\n');
        Assert.Equal("present", saved[0]);

        await start;
        Assert.StartsWith(";1;", saved[1], StringComparison.Ordinal);
        Assert.Equal(Started, outcomes[0]);
        Assert.Equal("update.upk1 update.upk2 update.upk3", Packages());
    }

    [Fact]
    public void A_cache_ahead_of_its_servers_list_is_brought_back_to_it_and_forward_again()
    {
        var (folder, url, outcomes) = (Temp.Path, Server.Url, new List<string>());
        StartOnce(folder, url, outcomes);
        var withdrawn = Temp["withdrawn"];
        Server.Answer("versionData.txt", sound => File.Exists(withdrawn)
            ? new HttpReply(200, Replaced(sound.Body, field: 3, string.Join(',', Field(sound.Body, 3)[..^1])))
            : sound);
        File.WriteAllText(withdrawn, "");
        Server.TakeRequests();
        outcomes.Clear();

        // The scripts of the content stay those that the server's digest list names.
        StartOnce(folder, url, outcomes);
        Assert.Equal("update.upk1 update.upk2", Packages());
        StartOnce(folder, url, outcomes);
        Assert.Equal("", Packages());
        File.Delete(withdrawn);
        StartOnce(folder, url, outcomes);
        Assert.Equal("update.upk3", Packages());
        Assert.Equal(
            ["started with second", "started with second", Started],
            outcomes.Where(outcome => outcome.StartsWith("started")));
    }

    [Fact]
    public void A_withdrawn_version_without_a_package_only_lowers_the_local_version()
    {
        var (folder, url, outcomes) = (Temp.Path, Server.Url, new List<string>());
        var withdrawn = Temp["withdrawn"];
        Server.Answer("versionData.txt", sound => File.Exists(withdrawn) ? sound
            : new HttpReply(200, Replaced(sound.Body, field: 3, string.Join(',', [.. Field(sound.Body, 3), "5=0"]))));
        StartOnce(folder, url, outcomes);
        Assert.StartsWith(";5;", File.ReadAllText(Temp["data/assets/versionData"]), StringComparison.Ordinal);
        File.WriteAllText(withdrawn, "");
        Server.TakeRequests();

        StartOnce(folder, url, outcomes);
        Assert.Equal("", Packages());
        Assert.StartsWith(";4;", File.ReadAllText(Temp["data/assets/versionData"]), StringComparison.Ordinal);
        Assert.Equal([Started, Started], outcomes.Where(outcome => outcome.StartsWith("started")));
    }

    [Fact]
    public void A_Lua_package_that_the_digest_list_does_not_name_is_kept_until_the_list_names_it()
    {
        var folder = Temp["scripts"];
        Isolated.Run(() => StartRig.Publish(folder, ["first", "second", "third"], main: "", scriptsUpdate: 0));
        using var server = new ScriptedServer(Path.Combine(folder, "out/server"));
        var mended = Path.Combine(folder, "mended");
        var wrong = new HttpReply(200, "true;AAAAAAAAAAAAAAAAAAAAAA==");
        server.Answer("checkLuaMd5.txt", sound => File.Exists(mended) ? sound : wrong);
        File.WriteAllText(mended, "");
        Assert.Equal(Started, Outcome(folder, server.Url));
        File.Delete(mended);
        server.TakeRequests();

        string[] refused = [Outcome(folder, server.Url), Outcome(folder, server.Url)];
        Assert.DoesNotContain(server.TakeRequests(), request => request.File.Contains("upk"));
        File.WriteAllText(mended, "");

        Assert.Equal(
            ["Preload. Code is wrong!", "Preload. Code is wrong!", Started], [.. refused, Outcome(folder, server.Url)]);
        Assert.DoesNotContain(server.TakeRequests(), request => request.File.Contains("upk"));
    }

    [Fact]
    public void A_refused_Lua_package_that_the_record_does_not_name_brings_every_package_again()
    {
        var folder = Temp["scripts"];
        Isolated.Run(() => StartRig.Publish(folder, ["first", "second", "third"], main: "", scriptsUpdate: 0));
        using var server = new ScriptedServer(Path.Combine(folder, "out/server"));
        Assert.Equal(Started, Outcome(folder, server.Url));
        var record = Path.Combine(folder, "data/assets/cachedFiles.txt");
        var package = Path.Combine(folder, "data/assets/Lua/Lua.zandlo");
        var lines = File.ReadAllLines(record);
        File.WriteAllLines(record, lines.Where(line => !line.EndsWith("Lua/Lua.zandlo", StringComparison.Ordinal)));
        var bytes = File.ReadAllBytes(package);
        bytes[^1] ^= 0x10;
        File.WriteAllBytes(package, bytes);
        server.TakeRequests();

        Assert.Equal("Preload. Code is wrong!", Outcome(folder, server.Url));
        Assert.Equal(Started, Outcome(folder, server.Url));
        Assert.Equal(
            "update.upk1 update.upk2 update.upk3",
            string.Join(' ', server.TakeRequests().Where(request => request.File.Contains("upk"))));
    }

    /// <summary>How a start ends: the first line of its alert, or what it started with.</summary>
    private static string Outcome(string folder, string url)
    {
        var outcomes = new List<string>();
        StartOnce(folder, url, outcomes);
        return outcomes[0].Split('\n')[0];
    }

    private string Packages() =>
        string.Join(' ', Server.TakeRequests().Where(request => request.File.Contains("upk")));
}
