/*
 * Breaks one thing at a time between the game and its server, and checks both the alert that
 * results and the recovery. Faulty turns a sound reply into the faulty one for a given fault name
 * and file, and Server.Script applies it until the file StartRig.Lifted exists. StartUntilAlert
 * then lifts the fault and tries again, so each case also shows that what the failed attempt left
 * on disk does not spoil the next. The other two tests look at the wording and length of what is
 * shown and logged.
 */
using System.IO.Compression;

namespace Drevsand.Tests;

public sealed class StartFaultTests : StartCase
{
    /// <summary>
    /// The second value is a part of the expected alert. Null means that the game must start
    /// without one, as when a server ignores the range and sends the whole package again.
    /// </summary>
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
    [InlineData("trickled version", NetworkError)]
    [InlineData("endless version", NetworkError)]
    [InlineData("huge version", NetworkError)]
    [InlineData("endless review list", NetworkError)]
    [InlineData("endless digest list", "Don't Download Code! [-1259]")]
    [InlineData("garbage digest list", "Don't Get Code Value! [-50]\nhttp://127.0.0.1:")]
    [InlineData("redirect loop", "@")]
    [InlineData("redirect elsewhere", "ftp:")]
    [InlineData("wrong Lua digest", "Code is wrong")]
    [InlineData("unwritable cache", StorageError)]
    public void Each_fault_ends_in_its_alert_and_once_lifted_in_theServers_content(string fault, string? alert)
    {
        var answers = new Dictionary<string, int>();
        // Counts the answers given for each file, so that a fault can treat the first request,
        // numbered 1, differently from the ones that resume it. Once the fault is lifted the sound
        // reply passes through and nothing is counted.
        Server.Script = (request, sound) => File.Exists(Temp[StartRig.Lifted]) ? sound
            : Faulty(fault, request, sound, answers[request.File] = answers.GetValueOrDefault(request.File) + 1);
        if (fault == "unwritable cache")
            Temp.Write(StartRig.Blocker, "a file where the cache's folder belongs");

        var url = fault == "refused" ? ScriptedServer.RefusingUrl : Server.Url;
        // The refused case is the only one that does not use the scripted server here. It is not
        // retried within this start, so the next one is what brings the content in.
        StartUntilAlert(Temp.Path, url, alert);
        // A second start in the same folder, with the fault gone, must come up without an alert.
        StartUntilAlert(Temp.Path, Server.Url, null);
        // The escaping archive names an entry two folders up. Packages lie in data/assets, so the
        // entry would land here, in the root of the temporary folder.
        Assert.False(File.Exists(Temp["outside.txt"]));
    }

    [Fact]
    public void A_package_that_fails_to_extract_is_named_with_its_entry_on_one_line()
    {
        // Byte 60 is altered on every request, so fetching the package again can't cure it.
        Server.Script = (request, sound) =>
            request.File == "update.upk2" ? sound with { Body = Flipped(sound.Body, 60) } : sound;
        var (folder, url) = (Temp.Path, Server.Url);
        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            Logger.level = (int)Logger.LogLevel.INFO;

            Assert.Contains(StorageError, rig.Settle());
            var failure = $"{Path.Combine(folder, "data/assets/update.upk2")} could not be extracted, "
                + "at Configs/item.zandlo: The data does not match its checksum.";
            // The failure is logged as an error exactly once, with the package and the entry on
            // the same line.
            Assert.Equal([$"VersionBehaviour.error:{failure}"], rig.App.TakeErrors());
            // At this log level two lines carry the failure, and none of the lines may be part of
            // a stack trace.
            Assert.Equal(2, rig.App.Lines.Count(line => line.Contains(failure, StringComparison.Ordinal)));
            Assert.DoesNotContain(rig.App.Lines, line => line.Contains("   at ", StringComparison.Ordinal));
        });
    }

    /// <summary>
    /// Pairs not listed get the sound reply, so each fault touches a single file. "Range ignored",
    /// "wrong range" and "replaced midway" first send half a package and misbehave when the rest is
    /// asked for. In the last of these the final byte of the first half is altered, so the joined
    /// file has the right length but wrong content. The trickled text is complete up to its "#",
    /// but 30,000 more bytes follow slowly. The endless replies give no length, while the huge one
    /// announces its 1.1 billion bytes.
    /// </summary>
    private HttpReply Faulty(string fault, HttpAsk request, HttpReply sound, int answer) => (fault, request.File) switch
    {
        ("stall", "update.upk2") => sound.Halved() with { Stalls = true },
        ("404", "update.upk2") => new HttpReply(404),
        ("500", "versionData.txt") => new HttpReply(500, "Internal error"),
        ("cut", "update.upk2") => sound.Halved(),
        ("range ignored", "update.upk2") => answer == 1 ? sound.Halved() : HttpReply.Sound(Content(request), from: 0),
        ("no length", "update.upk2") => sound with { Length = null },
        ("wrong range", "update.upk2") =>
            answer == 1 ? sound.Halved() : HttpReply.Sound(Content(request), request.From + 1),
        ("flipped byte", "update.upk2") => sound with { Body = Flipped(sound.Body, sound.Body.Length / 2) },
        ("replaced midway", "update.upk2") =>
            answer == 1 ? sound.Halved() with { Body = Flipped(sound.Halved().Body, ^1) } : sound,
        ("outside the cache", "update.upk2") => new HttpReply(200, Escaping()),
        ("garbage version", "versionData.txt") => new HttpReply(200, "<html>Service unavailable</html>"),
        ("trickled version", "versionData.txt") =>
            new HttpReply(200, [.. sound.Body, .. "#"u8, .. new byte[30_000]]) { Trickle = 1 },
        ("endless version", "versionData.txt") => sound with { Length = null, Padding = 1_100_000_000 },
        ("huge version", "versionData.txt") => sound with { Length = 1_100_000_000, Padding = 1_100_000_000 },
        ("endless review list", "auditVersion.txt") => sound with { Length = null, Padding = 1_100_000_000 },
        ("endless digest list", "checkLuaMd5.txt") => sound with { Length = null, Padding = 1_100_000_000 },
        ("garbage digest list", "checkLuaMd5.txt") => new HttpReply(200, "<html>Service unavailable</html>"),
        ("redirect loop", "versionData.txt") =>
            new HttpReply(200, $"go@{VersionFolder(request)}@{VersionFolder(request)}"),
        ("redirect elsewhere", "versionData.txt") =>
            new HttpReply(200, $"go@ftp://127.0.0.1/@{VersionFolder(request)}"),
        ("wrong Lua digest", "checkLuaMd5.txt") => new HttpReply(200, "true;AAAAAAAAAAAAAAAAAAAAAA=="),
        _ => sound,
    };

    // A reason phrase of a shown character, a control one and a line break of its own, 300 characters.
    [Theory]
    [InlineData("versionData.txt", 200)]
    [InlineData("versionData.txt", 500)]
    [InlineData("update.upk1", 500)]
    public void A_huge_answer_or_reason_is_quoted_in_a_short_printable_excerpt(string file, int status)
    {
        // Neither "#" nor "@", which would cut the text or make it a redirect; within the bound of a small text.
        var garbage = new Random(1).GetItems<byte>([.. Bytes.Where(value => value is not ((byte)'#' or (byte)'@'))],
            1_000_000);
        // Three characters repeated 100 times: a letter, an escape character and U+0085, which is
        // a line break outside ASCII.
        var reason = string.Concat(Enumerable.Repeat("r\u001b\u0085", 100));
        // With status 200 the garbage body is what gets quoted. With 500 the body is empty and
        // only the reason phrase is left to quote.
        Server.Answer(file, _ => new HttpReply(status, status == 200 ? garbage : []) { Reason = reason });
        var folder = Temp.Path;
        var url = Server.Url;

        Isolated.Run(() =>
        {
            using var rig = new StartRig(folder, url);
            var alert = rig.Settle()!;
            var lines = rig.App.Lines;
            rig.App.TakeErrors();
            if (status == 200)
                Assert.Contains("versionData.txt", alert);

            // The lower bound of 1 makes sure that an alert has text at all. A plain line feed is
            // allowed in it, but no other control character.
            Assert.InRange(alert.Length, 1, 400);
            Assert.DoesNotContain(alert, character => char.IsControl(character) && character != '\n');
            Assert.All(lines, line => Assert.InRange(line.Length, 0, 1000));
            Assert.All(lines, line => Assert.DoesNotContain(line, character => character is '\u001b' or '\u0085'));
            // Half of the reason, 150 characters, must not turn up in any line, so a log that
            // repeated it unshortened would fail.
            Assert.DoesNotContain(lines, line => line.Contains(reason[..150], StringComparison.Ordinal));
        });
    }

    // The version text's folder holds the platform's folder, which holds the version text.
    private string VersionFolder(HttpAsk request) =>
        $"{Server.Url}/{Path.GetDirectoryName(Path.GetDirectoryName(request.Path))}/";

    /// <summary>
    /// Changes one bit of one byte in a copy, so the length stays the same and the sound reply is
    /// not touched. An index of ^1 means the last byte.
    /// </summary>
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
            // The entry's writer is disposed first and the archive after it. The zip's directory
            // is written only on disposal, so reading the bytes any earlier would give an
            // unreadable archive.
            using var entry = new StreamWriter(zip.CreateEntry("../../outside.txt").Open());
            entry.Write("out of bounds");
        }

        return bytes.ToArray();
    }
}
