/*
 * Compares unpacking a compressed pack with writing the same files plainly to disk. The files are
 * built once in memory and packed before the timing starts, so neither side pays for making them.
 * Both sides draw their target folder from one counter.
 */
namespace Bench;

internal static class PackBenchmarks
{
    /// <summary>A split-off package of 400 archives from 4 KB to 1 MB, of which about half compresses away.</summary>
    [Benchmark]
    public static void Unpack()
    {
        using var app = new TestApp();
        var random = new Random(1);
        // Sizes go round in nine steps: 4096 << 0 is 4 KB and 4096 << 8 is 1 MB.
        List<(string Name, byte[] Bytes)> files =
            [.. Enumerable.Range(0, 400).Select(i => ($"folder{i % 10}/{i}.zandlo", Archive(random, 4096 << (i % 9))))];
        AtomicFile.Write(app.Folder["pack"], stream => PackFolder.Write(stream, files, LZ4Helper.Compress));

        // Raised by both sides, so that each round writes to a new folder and finds no files
        // there.
        var round = 0;
        var ratio = Measure.Ratio(
            () => PackFolder.Unpack(
                app.Folder["pack"], app.Folder[$"{round++}"], null, LZ4Helper.DeCompress, null, false, false),
            () =>
            {
                var folder = round++;
                files.ForEach(file => app.Folder.Write($"{folder}/{file.Name}", file.Bytes));
            },
            rounds: 9);
        Figure.AtMost("Unpacking a pack, against writing its files plainly", ratio, 1.5);
    }

    private static byte[] Archive(Random random, int length)
    {
        var bytes = new byte[length];
        // Fills the first half of each 256 bytes and leaves the rest zero. The length has to be a
        // multiple of 256, or the last span could overrun.
        for (var start = 0; start < length; start += 256)
            random.NextBytes(bytes.AsSpan(start, 128));

        return bytes;
    }
}
