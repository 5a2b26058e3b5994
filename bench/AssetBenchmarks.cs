/*
 * Checks that asset cache hits allocate nothing and that opening an archive costs about the same
 * however many entries its package holds. Each benchmark builds its own fixture, takes a figure
 * through Measure and prints it beside its target through Figure. The limits are zero bytes and a
 * ratio of 1.1.
 */
using Core;
using Core.Utilities;
using static Testing.TestContent;

namespace Bench;

internal static class AssetBenchmarks
{
    [Benchmark]
    public static void CacheHit()
    {
        using var app = new TestApp();
        app.AddCached(Template("Roles/hero"));
        AssetMgr.useUpdate = true;
        Resourcer.GetPrefab("Roles", "hero");

        var allocated = Measure.AllocatedBytes(() =>
        {
            Resourcer.GetAsset<Template>("Roles/hero");
            Resourcer.GetAsset<Template>("Roles/hero", static _ => { });
            // Gives back the two uses taken above, so that the measured call starts where the
            // warm-up call did.
            Resourcer.Recycle("Roles/hero", 2);
            AssetMgr.instance.Step();
            Resourcer.Step();
        });
        Figure.AtMost("Allocated by two asset cache hits, their release and a step", allocated, 0, "bytes");
    }

    [Benchmark]
    public static void OpenInPackage()
    {
        using var folder = new TempFolder();
        var (large, small) = (Package(10_000), Package(100));
        var ratio = Measure.Ratio(() => OpenOften(large), () => OpenOften(small));
        Figure.AtMost("Opening an archive in a package of 10,000 entries, against one of 100", ratio, 1.1);

        ZipPackage Package(int count)
        {
            var archive = ArchiveFormat.Write(Text("a", "text"));
            // Written in descending order, so that "0", the entry opened below, comes last: a
            // search from the front would pass the other 9,999.
            var entries = Enumerable.Range(0, count).Reverse().Select(i => ($"{i}", archive));
            AtomicFile.Write(folder[$"{count}.zip"], file => ZipPackage.Write(file, entries));
            return new ZipPackage(folder[$"{count}.zip"], name => name);
        }

        static void OpenOften(ZipPackage package)
        {
            for (var i = 0; i < 200; i++)
                package.OpenArchive("0")!.Unload(destroyAssets: true);
        }
    }
}
