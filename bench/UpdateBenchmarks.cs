/*
 * Measures the update path: how much a download takes at each poll, how fast an archive is
 * extracted, and whether peak memory depends on the size of the package. The packages are
 * generated from seeded random bytes and, where a download is involved, served over loopback by a
 * WebServer. WebLoader advances only as Step is called here, and its callback sets a nullable flag
 * that ends the loop.
 */
using System.IO.Compression;
using Core;
using Drevsand.Servers;

namespace Bench;

internal static class UpdateBenchmarks
{
    private const double FrameMilliseconds = 1000.0 / 30;
    private const int BufferKilobytes = 2048;
    private const int Megabyte = 1 << 20;

    [Benchmark]
    public static void DownloadPolls()
    {
        const int Size = 256 * Megabyte;
        using var folder = new TempFolder();
        folder.Write("server/package", Noise(new Random(1), Size));
        using var server = WebServer.Start(folder["server"], port: 0, print: _ => { });
        var loader = new WebLoader();
        // Null while the download runs; the callback's value, true or false, ends the polling.
        bool? isWhole = null;
        loader.LoadAssets($"{server.Address}/package", folder["package"], whole => isWhole = whole, BufferKilobytes);

        var polls = 0;
        using var frames = new PeriodicTimer(TimeSpan.FromMilliseconds(FrameMilliseconds));
        // Blocks until the next tick, so that there is one poll for each frame of a 30 frames a
        // second game.
        while (isWhole is null && frames.WaitForNextTickAsync().AsTask().Result)
        {
            loader.Step();
            polls++;
        }

        loader.Clear();
        // The 262,144 KB take at least 128 polls at 2,048 KB each. The limit of 1,638.4 KB a poll
        // is reached at 160 polls.
        Figure.AtLeast(
            $"Taken by a poll of a loopback download at 30 frames a second, of {BufferKilobytes} KB allowed",
            Size / 1024.0 / polls,
            0.8 * BufferKilobytes,
            "KB");
    }

    /// <summary>An update of 100 archives from 16 KB to 4 MB, of which about half compresses away.</summary>
    [Benchmark]
    public static void Extraction()
    {
        using var app = new TestApp();
        var random = new Random(1);
        var package = app.Folder["update.upk"];
        using (var zip = ZipFile.Open(package, ZipArchiveMode.Create))
        {
            for (var i = 0; i < 100; i++)
            {
                using var entry = zip.CreateEntry($"Folder{i % 10}/{i}.zandlo").Open();
                // Sizes double from 16 KB at i % 9 = 0 to 4 MB at 8, then start over.
                entry.Write(HalfNoise(random, 16384 << (i % 9)));
            }
        }

        // Shared by both actions, so each extraction gets a folder of its own and none meets the
        // files of another.
        var round = 0;
        var ratio = Measure.Ratio(
            () => new RarCompress().DeCompress(package, app.Folder[$"{round++}/"], null, sleep: 0, isOverWrite: true),
            () => Unzip(package, app.Folder[$"{round++}"]),
            rounds: 5);
        Figure.AtMost("Extracting an update without its pauses, against unzip", ratio, 1.3);
    }

    [Benchmark]
    public static void PackageMemory()
    {
        using var app = new TestApp();
        // The small update has to come first: the peak of a process never falls, so after the
        // large one both readings would be the same.
        var small = PeakAfterUpdate(app.Folder, 16);
        var large = PeakAfterUpdate(app.Folder, 1024);
        Figure.AtMost(
            "Peak memory of downloading and extracting a 1 GB update, above that of a 16 MB one",
            (large - small) / (double)Megabyte,
            64,
            "MB");
    }

    /// <summary>The peak resident memory of the process once an update of that size is fetched and unpacked.</summary>
    private static long PeakAfterUpdate(TempFolder folder, int megabytes)
    {
        var random = new Random(megabytes);
        var package = folder[$"server/{megabytes}.upk"];
        Directory.CreateDirectory(folder["server"]);
        // The block closes the archive before it is served, since its directory of entries is
        // written on disposal.
        using (var zip = ZipFile.Open(package, ZipArchiveMode.Create))
        {
            // One entry of 16 MB for the small package, 64 for the large one. They are stored
            // uncompressed, so the package is as large as its name says.
            for (var i = 0; i < megabytes / 16; i++)
            {
                using var entry = zip.CreateEntry($"Big/{i}.zandlo", CompressionLevel.NoCompression).Open();
                entry.Write(Noise(random, 16 * Megabyte));
            }
        }

        using var server = WebServer.Start(folder["server"], port: 0, print: _ => { });
        var loader = new WebLoader();
        bool? isWhole = null;
        var local = folder[$"{megabytes}.upk"];
        loader.LoadAssets($"{server.Address}/{megabytes}.upk", local, whole => isWhole = whole, BufferKilobytes);
        // Polls without waiting for frames, as memory is measured here and not pace.
        while (isWhole is null)
            loader.Step();

        loader.Clear();
        new RarCompress().DeCompress(local, folder[$"out{megabytes}/"], null, sleep: 0, isOverWrite: true);
        File.Delete(package);
        File.Delete(local);
        Directory.Delete(folder[$"out{megabytes}"], recursive: true);
        return System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64;
    }

    /// <summary>
    /// The baseline includes starting the process. The -o option overwrites without asking, which
    /// would otherwise wait for input.
    /// </summary>
    private static void Unzip(string package, string folder)
    {
        using var unzip = System.Diagnostics.Process.Start("unzip", ["-q", "-o", package, "-d", folder]);
        unzip.WaitForExit();
    }

    private static byte[] Noise(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Fills the first 128 of every 256 bytes and leaves the rest zero, which deflate removes
    /// almost entirely. The length should be a multiple of 256, as 16384 shifted left is; a last
    /// block shorter than 128 would throw.
    /// </summary>
    private static byte[] HalfNoise(Random random, int length)
    {
        var bytes = new byte[length];
        for (var start = 0; start < length; start += 256)
            random.NextBytes(bytes.AsSpan(start, 128));

        return bytes;
    }
}
