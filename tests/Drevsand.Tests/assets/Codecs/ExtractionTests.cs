using System.Diagnostics;
using System.Text;

namespace Drevsand.Tests;

public sealed class ExtractionTests
{
    private static readonly Dictionary<string, string> _files =
        new() { ["Lua/Lua.zandlo"] = "scripts", ["top"] = "more" };

    public static TheoryData<string> Formats => ["zip", "rar4", "rar4 without its end", "rar5"];

    [Theory]
    [MemberData(nameof(Formats))]
    public void An_archive_is_extracted_once_and_only_inside_its_folder(string format)
    {
        using var folder = new TempFolder();
        var archive = Pack(format, [.. _files, new("../escaped", "bad")]);
        var (job, reports) = (new RarCompress(), new List<(int Done, int Total)>());
        folder.Write("out/top", "old");

        job.DeCompress(
            folder.Write("upk", archive), folder["out"], (done, total) => reports.Add((done, total)), 0, true);
        job.DeCompress(folder["upk"], folder["again"], (done, total) => reports.Add((done, total)), 0, true);

        Assert.Equal(_files, folder.ReadTexts("out"));
        Assert.Equal(["out", "upk"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).Order());
        Assert.Equal([7, 11, 14, archive.Length], reports.Select(report => report.Done));
        Assert.All(reports, report => Assert.Equal(archive.Length, report.Total));
    }

    [Fact]
    public void What_zip_writes_is_extracted_and_existing_files_can_be_spared()
    {
        using var folder = new TempFolder();
        var text = new string('x', 5000);
        Array.ForEach(["in/sub/a", "in/b"], name => folder.Write(name, text));
        folder.Write("out/b", "spared");
        Tool.Run(folder, "cd in && zip -qr ../upk.zip .");

        new RarCompress().DeCompress(folder["upk.zip"], folder["out"], null, 0, isOverWrite: false);

        Assert.Equal(new() { ["sub/a"] = text, ["b"] = "spared" }, folder.ReadTexts("out"));
    }

    [Fact]
    public void Stopping_ends_the_reports_but_not_the_extraction()
    {
        using var folder = new TempFolder();
        var (job, reports) = (new RarCompress(), 0);

        job.DeCompress(folder.Write("upk", Pack("zip", [.. _files])), folder["out"], Stop, 0, true);

        Assert.Equal((1, true), (reports, job.isDone));
        Assert.Equal(_files, folder.ReadTexts("out"));

        void Stop(int done, int total)
        {
            reports++;
            job.Stop();
        }
    }

    [Theory]
    [MemberData(nameof(Formats))]
    public void A_damaged_archive_never_passes_for_finished_nor_leaves_a_damaged_file(string format)
    {
        var whole = Pack(format, [.. _files]);
        foreach (var damaged in Damage.Of(whole))
        {
            using var folder = new TempFolder();
            var (job, finished) = (new RarCompress(), false);

            var error = Record.Exception(() => job.DeCompress(
                folder.Write("upk", damaged), folder["out"], (done, total) => finished |= done == total, 0, true));

            var written = folder.ReadTexts("out").Values;
            Assert.IsNotType<OutOfMemoryException>(error);
            Assert.Equal((error is null, error is null), (finished, job.isDone));
            Assert.Subset(_files.Values.ToHashSet(), written.ToHashSet());
            // As its oldest writers left out the end block, an archive of the older format may end between entries.
            var endsEarly = format.StartsWith("rar4", StringComparison.Ordinal) && damaged.Length < whole.Length;
            if (finished)
                Assert.Equal(Pack(format, [.. _files.Take(written.Count)], endsEarly).Length, damaged.Length);
        }
    }

    [Theory]
    [InlineData("rar4", 1L << 60, "upk could not be extracted: the files need 1152921504606846980 bytes, and ", 0)]
    [InlineData("rar4", 2, "upk could not be extracted, at huge: ", 1)]
    [InlineData("zip", 2, "upk could not be extracted, at huge: The data is longer than the expected 2 bytes.", 1)]
    public void An_archive_is_held_to_the_sizes_that_it_declares(string format, long claimed, string error, int written)
    {
        using var folder = new TempFolder();
        (string, byte[])[] files = [("small", "fits"u8.ToArray()), ("huge", "lies"u8.ToArray())];
        var archive = format == "zip" ? ZipClaiming(files, (int)claimed) : Rar.Version4(files, claimed: claimed);
        var job = new RarCompress();

        var refusal = Assert.Throws<IOException>(() => job.DeCompress(
            folder.Write("upk", archive), folder["out"], null, 0, true));

        Assert.Contains(error, refusal.Message);
        Assert.Equal(written, folder.ReadTexts("out").Count);
        Assert.False(job.isDone);
    }

    // The old-format file block of "a" has a header of 41 bytes and starts at byte 20, after the main block.
    [Theory]
    [InlineData("rar4", -41L, 1L, "is cut short")] // a 64-bit size that, signed, takes the block back to its own start
    [InlineData("rar4", -54L, 1L, "is cut short")] // one that, signed, leads back to the main header
    [InlineData("rar4", long.MinValue, 1L, "is cut short")]
    [InlineData("rar4", 1L << 32, 1L, "is cut short")]
    [InlineData("rar4", 1L, -41L, "is damaged")] // a size of the content that, signed, is below 0
    [InlineData("rar4", 1L, long.MinValue, "is damaged")]
    [InlineData("rar4", 1L, 1L << 30, "at a: ")] // a stored file larger than its data
    [InlineData("rar5", long.MaxValue, 1L, "is cut short")]
    [InlineData("rar5", 0L, 1L, "is damaged")] // a header of no length
    public async Task A_block_whose_length_leads_back_or_past_the_end_is_refused_at_once(
        string format, long packed, long size, string fault)
    {
        using var folder = new TempFolder();
        var archive = format == "rar4"
            ? Rar.Version4([("a", "x"u8.ToArray())], withEnd: false, claimed: size, packed: packed)
            : packed == 0 ? [.. Rar.Version5Blocks(), 0, 0, 0, 0, 0]
            : Rar.Version5Blocks([2, 2, .. Varint((ulong)packed), 0, 1, 0, 0, 0, 0, 0, 1, 1, (byte)'a']);
        var job = new RarCompress();

        var extraction = Task.Run(() => job.DeCompress(folder.Write("upk", archive), folder["out"], null, 0, true));

        var limit = Task.Delay(TimeSpan.FromSeconds(20), TestContext.Current.CancellationToken);
        Assert.Same(extraction, await Task.WhenAny(extraction, limit));
        var refusal = await Assert.ThrowsAsync<IOException>(() => extraction);
        Assert.Contains(fault, refusal.Message);
        Assert.False(job.isDone);
        Assert.Empty(folder.ReadTexts("out"));

        static IEnumerable<byte> Varint(ulong value)
        {
            for (; value >= 0x80; value >>= 7)
                yield return (byte)(value | 0x80);

            yield return (byte)value;
        }
    }

    // Sizes, system, checksum, time, version, method, the name's length and attributes of a stored file of one byte.
    private static readonly byte[] _fileFields =
        [1, 0, 0, 0, 1, 0, 0, 0, 2, 0x83, 0x16, 0xDC, 0x8C, 0, 0, 0x21, 0x28, 20, 0x30, 1, 0, 0x20, 0, 0, 0];

    public static TheoryData<string> HostileHeaders =>
    [
        "a file header too short for its sizes", "a file header too short for its high halves",
        "a name longer than its header", "a header longer than the archive", "a service block of a huge size",
        "a block of an unknown type", "an end block and then more", "a file twice", "a sum that does not match",
    ];

    [Theory]
    [MemberData(nameof(HostileHeaders))]
    public async Task An_archive_of_hostile_headers_ends_at_once_without_a_file_outside_or_half_written(string hostile)
    {
        using var folder = new TempFolder();
        byte[] file = [.. Rar.Version4Block(0x74, 0x8000, [.. _fileFields, (byte)'a']), (byte)'x'];
        var archive = hostile switch
        {
            "a file header too short for its sizes" => Rar.Version4Start(Rar.Version4Block(0x74, 0x8000, [1, 0, 0])),
            "a file header too short for its high halves" => Rar.Version4Start(
                [.. Rar.Version4Block(0x74, 0x8100, [.. _fileFields[..19], 0, 0, .. _fileFields[21..]]), 0xFF]),
            "a name longer than its header" => Rar.Version4Start(
                [.. Rar.Version4Block(0x74, 0x8000, [.. _fileFields[..19], 0xFF, 0xFF, .. _fileFields[21..], 0x61]),
                0x78]),
            "a header longer than the archive" =>
                Rar.Version4Start(Rar.Version4Block(0x74, 0x8000, _fileFields, size: 0xFFFF)),
            "a service block of a huge size" =>
                Rar.Version4Start(Rar.Version4Block(0x7A, 0x8000, [0xFF, 0xFF, 0xFF, 0xFF])),
            "a block of an unknown type" => Rar.Version4Start(Rar.Version4Block(0x79, 0, [1, 2, 3]), file),
            "an end block and then more" => Rar.Version4Start(file, Rar.Version4Block(0x7B, 0x4000, []), file),
            "a file twice" => Rar.Version4Start(file, file, Rar.Version4Block(0x7B, 0x4000, [])),
            _ => Rar.Version4Start([.. file[..^2], (byte)~file[^2], file[^1]]),
        };
        var job = new RarCompress();

        var extraction = Task.Run(() => job.DeCompress(folder.Write("upk", archive), folder["out"], null, 0, true));

        var limit = Task.Delay(TimeSpan.FromSeconds(20), TestContext.Current.CancellationToken);
        Assert.Same(extraction, await Task.WhenAny(extraction, limit));
        Assert.True(extraction.IsCompletedSuccessfully || extraction.Exception?.InnerException is IOException);
        var entries = Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).ToHashSet();
        Assert.Subset(new HashSet<string?> { "out", "upk" }, entries);
        Assert.All(folder.ReadTexts("out"), written => Assert.Equal(("a", "x"), (written.Key, written.Value)));
    }

    [Theory]
    [InlineData("archive")]
    [InlineData("pack")]
    public void Only_the_drafts_of_its_own_files_that_an_ended_process_left_are_removed_by_an_extraction(string kind)
    {
        using var folder = new TempFolder();
        using var outside = new TempFolder();
        var (ended, kept) = (Old(folder.Write("out/top.draft", "old")), folder.Write("out/a.draft", "now"));
        Old(folder.Write("out/notes/thesis.draft", "someone's"));
        Old(outside.Write("top.draft", "beyond a link"));
        Directory.CreateSymbolicLink(folder["out/linked"], outside.Path);

        KeyValuePair<string, string>[] files = [.. _files];
        if (kind == "archive")
        {
            new RarCompress().DeCompress(folder.Write("upk", Pack("zip", files)), folder["out"], null, 0, true);
        }
        else
        {
            using var pack = new MemoryStream();
            PackFolder.Write(pack, [.. files.Select(file => (file.Key, Encoding.UTF8.GetBytes(file.Value)))], null);
            PackFolder.Unpack(folder.Write("pack", pack.ToArray()), folder["out"], null, null, null, true, false);
        }

        Assert.False(File.Exists(ended));
        Assert.Equal("now", File.ReadAllText(kept));
        Assert.Equal("someone's", File.ReadAllText(folder["out/notes/thesis.draft"]));
        Assert.Equal("beyond a link", File.ReadAllText(Path.Combine(outside.Path, "top.draft")));

        // Not even the draft of a file that it writes, where a link leads to it.
        AtomicFile.RemoveAbandoned(folder["out"], [folder["out/linked/top"]]);
        Assert.True(File.Exists(Path.Combine(outside.Path, "top.draft")));

        static string Old(string path)
        {
            using var process = Process.GetCurrentProcess();
            File.SetLastWriteTimeUtc(path, process.StartTime.ToUniversalTime().AddMinutes(-1));
            return path;
        }
    }

    [Fact]
    public void The_archive_being_written_is_marked_and_its_old_copy_stays_meanwhile() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var text = new string('x', 1 << 20);
        var archive = app.Folder.Write("upk", Pack("zip", [new("Lua/Lua.zandlo", text)]));
        var cached = app.Folder.Write("data/assets/Lua/Lua.zandlo", "old");

        // A pipe in the draft's place holds the worker up until the test reads from it.
        Tool.Run(app.Folder, $"mkfifo {cached}.draft");
        var job = Task.Run(() => new RarCompress().DeCompress(archive, AssetConst.localCacheURI, null, 0, true));

        app.StepUntil(() => RarCompress.IsFileDeCompressing("Lua/Lua"));
        Assert.False(RarCompress.IsFileDeCompressing("Lua/Other"));
        Assert.Equal("old", File.ReadAllText(cached));

        Tool.Run(app.Folder, $"head -c {text.Length} {cached}.draft");
        app.StepUntil(() => job.IsCompleted);
        Assert.False(RarCompress.IsFileDeCompressing("Lua/Lua"));
    });

    // The sizes of a zip's last entry are in its local header and in the directory, whose copy readers go by.
    private static byte[] ZipClaiming((string Name, byte[] Bytes)[] files, int size)
    {
        using var zip = new MemoryStream();
        ZipPackage.Write(zip, files);
        var bytes = zip.ToArray();
        var entry = bytes.AsSpan().LastIndexOf("PK\x01\x02"u8);
        BitConverter.TryWriteBytes(bytes.AsSpan(entry + 24), size);
        return bytes;
    }

    private static byte[] Pack(string format, KeyValuePair<string, string>[] texts, bool withoutEnd = false)
    {
        var files = texts.Select(file => (file.Key, Encoding.UTF8.GetBytes(file.Value)));
        if (format != "zip")
        {
            return format == "rar5" ? Rar.Version5(files)
                : Rar.Version4(files, withEnd: !withoutEnd && format == "rar4");
        }

        using var zip = new MemoryStream();
        ZipPackage.Write(zip, files);
        return zip.ToArray();
    }
}
