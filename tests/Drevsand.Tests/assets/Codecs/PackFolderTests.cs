namespace Drevsand.Tests;

public sealed class PackFolderTests
{
    [Fact]
    public void A_pack_has_the_layout_that_shipped_clients_read() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        app.Folder.Write("tree/a", "hi");
        app.Folder.Write("tree/a.meta", "left out");

        Assert.Equal(
            19, PackFolder.Pack(app.Folder["tree"], app.Folder["new/pack"], [".meta"], bytes => [.. bytes, 0xFF]));
        Assert.Equal("01 01000000 022F61 03000000 6869FF 02000000".Replace(" ", ""),
            Convert.ToHexString(File.ReadAllBytes(app.Folder["new/pack"])));
        Assert.Equal(0, PackFolder.Pack(app.Folder["tree"], app.Folder["none"], ["", ".meta"], null));
        Assert.False(File.Exists(app.Folder["none"]));
    });

    [Theory]
    [InlineData("plain")]
    [InlineData("lz4")]
    [InlineData("lzma files")]
    [InlineData("lzma buffers")]
    [InlineData("zipped")]
    public void A_folder_comes_back_as_it_was_packed(string variant) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var (tree, pack, back) = (app.Folder["tree"], app.Folder["packs/pack"], app.Folder["back"]);
        app.Folder.Write("tree/empty", "");
        app.Folder.Write($"tree/copy{tree}/é", "only the front of a name is the folder");
        // LZMA codes these ten million bytes in less than a thousandth of their length.
        var large = variant switch { "lz4" => 6_000_000, "lzma files" or "lzma buffers" => 10_000_000, _ => 6000 };
        app.Folder.Write("tree/large", new string('x', large));
        app.Folder.Write("tree/small", "after the large one");

        switch (variant)
        {
            case "plain" or "lz4":
                PackFolder.Pack(tree, pack, null, variant == "lz4" ? LZ4Helper.Compress : null);
                PackFolder.Unpack(pack, back, null, LZ4Helper.DeCompress, null, true, false);
                break;
            case "lzma files":
                Assert.Throws<DirectoryNotFoundException>(() => PackFolder.Pack2(tree, pack, null, null));
                PackFolder.Pack(tree, pack, null, LZMAHelper.Compress);
                PackFolder.Unpack2(pack, back, null, LZMAHelper.DeCompress, null, true);
                break;
            case "lzma buffers":
                PackFolder.Pack(tree, pack, null, LZMAHelper.Compress);
                PackFolder.Unpack(pack, back, null, FromLzma, null, true, false);
                break;
            default:
                PackFolder.Pack3(tree, pack, null, null);
                PackFolder.Unpack3(pack, back, null, null, null, true, false);
                break;
        }

        Assert.Equal(app.Folder.ReadTexts("tree"), app.Folder.ReadTexts("back"));
        Assert.Equal(["pack"], app.Folder.ReadTexts("packs").Keys);
    });

    [Fact]
    public void Every_record_is_named_and_counted_whether_or_not_it_is_written() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var pack = Write(null, ("\\sub\\a", "0123456789"), ("kept", "new"), ("../escaped", "bad"));
        var (names, reports) = (new List<string>(), new List<int>());
        app.Folder.Write("out/kept", "old");

        var file = app.Folder.Write("pack", pack);
        PackFolder.Unpack(file, app.Folder["out"], (done, _) => reports.Add(done), null, names, false, false);

        Assert.Equal(new() { ["sub/a"] = "0123456789", ["kept"] = "old" }, app.Folder.ReadTexts("out"));
        Assert.False(File.Exists(app.Folder["escaped"]));
        Assert.Equal(["\\sub\\a", "kept", "../escaped"], names);
        Assert.Equal([0, 10, 13, pack.Length], reports);
    });

    [Theory]
    [InlineData("goes on", "goes on after its last record.", "")]
    [InlineData("does not decode", "could not be unpacked, at b: The LZ4 block does not decode to 3 bytes.", "a")]
    public void A_failure_names_the_pack_and_the_record_and_one_found_before_writing_writes_nothing(
        string fault, string reason, string written) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        (string, string)[] files = [("a", "one"), ("b", "two")];
        byte[] bytes = fault == "goes on"
            ? [.. Write(null, files), 0]
            : Write(content => content.SequenceEqual("two"u8.ToArray()) ? [0xF0] : LZ4Helper.Compress(content), files);
        var pack = app.Folder.Write("pack", bytes);

        var error = Assert.Throws<InvalidDataException>(
            () => PackFolder.Unpack(pack, app.Folder["out"], null, LZ4Helper.DeCompress, null, true, false));

        Assert.Equal($"{pack} {reason}", error.Message);
        Assert.Equal(written, string.Concat(app.Folder.ReadTexts("out").Keys));
    });

    [Fact]
    public void A_damaged_pack_fails_without_runaway_memory_or_a_partial_file() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var whole = Write(LZ4Helper.Compress, ("a", "one"), ("b", "two"));
        var failures = 0;
        foreach (var (index, damaged) in Damage.Of(whole).Index())
        {
            var (pack, finished) = (app.Folder.Write("pack", damaged), false);
            var before = GC.GetAllocatedBytesForCurrentThread();

            var error = Record.Exception(() => PackFolder.Unpack(
                pack, app.Folder[$"out{index}"], Report, LZ4Helper.DeCompress, null, true, false));

            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 6 << 20);
            Assert.Equal(error is null, finished);
            Assert.True(damaged.Length == whole.Length || error is InvalidDataException or EndOfStreamException);
            if (damaged.Length < whole.Length)
                Assert.Subset(
                    new HashSet<string> { "one", "two" }, app.Folder.ReadTexts($"out{index}").Values.ToHashSet());

            failures += error is null ? 0 : 1;

            void Report(int done, int total) => finished |= done == total;
        }

        // The format has no checksum: only letters, and an unused bit of the flag and of each block, change unseen.
        Assert.Equal((3 * whole.Length) - (2 * "aonebtwo".Length) - 3, failures);
    });

    private static void FromLzma(ReadOnlySpan<byte> stored, int length, byte[] buffer) =>
        LZMAHelper.DeCompress(stored.ToArray(), length).CopyTo(buffer, 0);

    private static byte[] Write(Func<byte[], byte[]>? compress, params (string Name, string Text)[] files)
    {
        using var pack = new MemoryStream();
        PackFolder.Write(
            pack, [.. files.Select(file => (file.Name, Core.FileTool.utf8.GetBytes(file.Text)))], compress);
        return pack.ToArray();
    }
}
