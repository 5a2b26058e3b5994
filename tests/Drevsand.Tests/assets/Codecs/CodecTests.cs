using System.Buffers.Binary;
using System.IO.Compression;
using CsCheck;

namespace Drevsand.Tests;

public sealed class CodecTests
{
    public static TheoryData<int> Lengths => [0, 1, 100_000];

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Lzma_crosses_to_and_from_xz_once_the_length_is_widened(int length)
    {
        using var folder = new TempFolder();
        var plain = Sample(length);
        Core.FileTool.Compress(folder.Write("plain", plain), folder["new/ours"]);
        var ours = File.ReadAllBytes(folder["new/ours"]);
        folder.Write("wide", [.. ours[..9], 0, 0, 0, 0, .. ours[9..]]);

        Assert.Equal(plain, Tool.Run(folder, "xz --format=lzma -dc < wide"));
        Assert.Equal(plain, LZMAHelper.DeCompress(ours, length));

        var theirs = Tool.Run(folder, "xz --format=lzma -c plain");
        LZMAHelper.DeCompress([.. theirs[..5], .. BitConverter.GetBytes(length), .. theirs[13..]], folder["back"]);
        Assert.Equal(plain, File.ReadAllBytes(folder["back"]));
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Gzip_and_zip_cross_to_and_from_the_systems_tools(int length)
    {
        using var folder = new TempFolder();
        var plain = Sample(length);
        var file = folder.Write("plain", plain);

        Assert.Equal(length, GZIPHelper.Compress(file, folder["ours.gz"]));
        Assert.Equal(plain, Tool.Run(folder, "gzip -dc ours.gz"));
        Assert.Equal(plain, GZIPHelper.DeCompress(Tool.Run(folder, "gzip -c plain"), length));

        Assert.Equal(length, ZIPHelper.Compress(file, folder["ours.zip"]));
        Assert.Equal(plain, Tool.Run(folder, "unzip -p ours.zip ___"));
        Assert.Equal(plain, ZIPHelper.DeCompress(Tool.Run(folder, "zip -q - plain"), length));
    }

    [Fact]
    public void A_zipped_folder_loses_its_own_path_only_from_the_front() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var root = app.Folder["tree"];
        var repeated = $"copy{root}/b.txt";
        Array.ForEach(["a.txt", repeated, "left.out"], name => app.Folder.Write($"tree/{name}", name));

        ZIPHelper.ZipCompress(root, app.Folder["tree.zip"], "*.txt", 6);
        using (var zip = ZipFile.Open(app.Folder["tree.zip"], ZipArchiveMode.Update))
            zip.CreateEntry("../escaped");

        ZIPHelper.ZipDecompress(app.Folder["tree.zip"], app.Folder["back"]);
        Assert.Equal(new() { ["a.txt"] = "a.txt", [repeated] = repeated }, app.Folder.ReadTexts("back"));
        Assert.False(File.Exists(app.Folder["escaped"]));
    });

    [Fact]
    public void An_lz4_block_decodes_with_or_without_its_size() =>
        Gen.Select(Gen.Byte.Array[0, 600], Gen.Int[0, 999], (ends, run) => (byte[])[.. ends, .. new byte[run], .. ends])
            .Sample(plain =>
            {
                var block = LZ4Helper.Compress(plain);
                Assert.Equal(plain, LZ4Helper.DeCompress(block, plain.Length));
                Assert.Equal(plain, LZ4Helper.DeCompress(block, 0));
            });

    [Theory]
    [InlineData(-1)]
    [InlineData(999)]
    [InlineData(1001)]
    [InlineData(2_000_000_000)]
    public void A_wrong_size_is_an_error_and_takes_no_memory_to_match(int size)
    {
        var plain = Sample(1000);
        var (block, lzma, gzip) = (LZ4Helper.Compress(plain), LZMAHelper.Compress(plain), GZIPHelper.Compress(plain));
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Throws<InvalidDataException>(() => LZ4Helper.DeCompress(block, size));
        Assert.Throws<InvalidDataException>(() => LZMAHelper.DeCompress(lzma, size));
        Assert.Throws<InvalidDataException>(() => GZIPHelper.DeCompress(gzip, size));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4 << 20);
    }

    [Theory]
    [InlineData(1 << 20, 2_000_000_000)]
    [InlineData(2_000_000_000, 2_000_000_000)]
    [InlineData(1 << 20, -5)]
    public void A_damaged_lzma_header_is_an_error_that_leaves_no_file(int dictionary, int length)
    {
        using var folder = new TempFolder();
        var lzma = LZMAHelper.Compress(Sample(1000));
        BinaryPrimitives.WriteInt32LittleEndian(lzma.AsSpan(1), dictionary);
        BinaryPrimitives.WriteInt32LittleEndian(lzma.AsSpan(5), length);
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.ThrowsAny<Exception>(() => LZMAHelper.DeCompress(lzma, folder["out"]));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 8 << 20);
        Assert.Empty(folder.ReadTexts());
    }

    [Fact]
    public void A_cut_stream_is_an_error_and_a_checksummed_one_never_gives_other_bytes()
    {
        var plain = Sample(300);
        Check(GZIPHelper.Compress(plain), GZIPHelper.DeCompress, hasChecksum: true);
        Check(ZIPHelper.Compress(plain), ZIPHelper.DeCompress, hasChecksum: true);
        Check(LZMAHelper.Compress(plain), LZMAHelper.DeCompress, hasChecksum: false);
        Check(LZ4Helper.Compress(plain), LZ4Helper.DeCompress, hasChecksum: false);

        void Check(byte[] whole, Func<byte[], int, byte[]> decode, bool hasChecksum)
        {
            foreach (var damaged in Damage.Of(whole))
            {
                byte[]? decoded = null;
                var error = Record.Exception(() => decoded = decode(damaged, plain.Length));
                Assert.IsNotType<OutOfMemoryException>(error);
                if (error is null && (hasChecksum || damaged.Length < whole.Length))
                    Assert.Equal(plain, decoded);
            }
        }
    }

    private static byte[] Sample(int length) => new Random(length).GetItems("aaaabbc\0"u8, length);
}
