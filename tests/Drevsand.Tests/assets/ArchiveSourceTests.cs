/*
 * Checks where an asset's archive is read from, and how bad paths, damaged packages and disguised
 * files are met. Each test runs inside Isolated.Run, writes its sources first, and only then opens
 * the package or sets up the reader, so that these find the content in place. Direct calls test
 * synchronous loads; Request followed by FinishLoads tests background ones.
 */
using System.IO.Compression;
using Core;
using static Drevsand.Tests.AssetRig;
using static Testing.TestContent;

namespace Drevsand.Tests;

public sealed class ArchiveSourceTests
{
    [Theory]
    [InlineData("cache")]
    [InlineData("package")]
    [InlineData("expansion")]
    [InlineData("built in")]
    public void An_asset_comes_from_the_best_source_that_has_it(string source) => Isolated.Run(() =>
    {
        using var app = Start();
        app.AddBuiltIn(Text("CONFIG/a", "built in"));
        app.WritePackage(Text("CONFIG/a", "package"));
        // The path differs in case from the one requested below, so the expansion row passes only
        // if case does not matter there.
        app.WriteExpansion(Text("config/A", "expansion"));
        if (source == "cache")
            app.AddCached(Text("CONFIG/a", "cache"));
        // The built-in row leaves the package closed, so the file written above is not consulted.
        if (source != "built in")
            OpenPackage(expansion: source == "expansion");

        Assert.Equal(source, Cache.GetAssetWithoutCache<TextAsset>("CONFIG/a")!.Text);
        // A synchronous load leaves no copy behind: only the row that began with a cached archive
        // has one.
        Assert.Equal(source == "cache", BundleCreater.IsBundleFileExist("CONFIG/a"));

        var answers = new List<string?>();
        answers.Request("CONFIG/a");
        app.FinishLoads();
        Assert.Equal([source], answers);
        // The background load, in contrast, has put a copy in the cache, whichever source it read.
        Assert.True(BundleCreater.IsBundleFileExist("CONFIG/a"));
    });

    [Theory]
    [InlineData("missing")]
    [InlineData("../outside")]
    [InlineData(@"a\..\..\outside")]
    [InlineData("../escape")] // the package has it, so it would be written
    [InlineData("blocked")] // a folder is in the way of its copy
    public void A_path_that_cannot_be_cached_is_an_error_and_writes_nothing(string path) => Isolated.Run(() =>
    {
        // The file really exists beyond the cache folder, so a path that climbed out would find a
        // text instead of null.
        using var app = Start(Text("../outside", "secret"));
        app.WritePackage(Text("../escape", ""), Text("blocked", ""));
        Directory.CreateDirectory(BundleCreater.GetBundleCachePath("blocked"));
        OpenPackage();
        // Taken after the set-up, so that a difference can only come from the request.
        var before = Files();

        var answers = new List<string?>();
        answers.Request(path);
        app.FinishLoads();
        Assert.Equal([null], answers);
        Assert.Null(BundleCreater.LoadBundleFromCache(path));
        Assert.Equal(before, Files());
        Assert.NotEmpty(app.TakeErrors());

        // The second star also catches names that go on after the extension.
        string[] Files() => Directory.GetFiles(app.Folder.Path, "*.zandlo*", SearchOption.AllDirectories);
    });

    [Fact]
    public void A_damaged_package_is_an_error_and_holds_nothing() => Isolated.Run(() =>
    {
        using var app = Start();
        app.Folder.Write($"app/{Folders.PackageFile}", "no zip file");
        OpenPackage();
        Assert.Contains("damaged", Assert.Single(app.TakeErrors()));
        Assert.Null(BundleCreater.GetBundleMD5("a"));
        // The first TakeErrors emptied the log, so this one error comes from the MD5 lookup.
        Assert.Single(app.TakeErrors());
    });

    [Fact]
    public void Under_review_only_background_loads_find_a_disguised_archive() => Isolated.Run(() =>
    {
        using var app = Start();
        var archive = ArchiveFormat.Write(Text("Roles/a", "disguised"));
        AtomicFile.Write(BundleCreater.GetBundleStreamingPath("Roles/a"), LZ4Helper.Compress(archive));
        // The list gives the archive's length before compression, not the size of the file on
        // disk.
        app.AddBuiltIn(Text(AssetConst.APP_STREAM_FILES, $"Roles/a.zandlo:{archive.Length}"));
        VersionMgr.instance.isIosCheckBag = true;
        VersionMgr.instance.StopDeCodeApp();
        Assert.Null(Cache.GetAsset<TextAsset>("Roles/a"));

        var answers = new List<string?>();
        answers.Request("Roles/a");
        app.FinishLoads();
        Assert.Equal(["disguised"], answers);
        // The synchronous miss left no reference; the one counted belongs to the background
        // request.
        Assert.Equal("Roles/a=1", Counts);
        app.TakeErrors();
    });

    [Fact]
    public void The_expansion_variant_renews_what_a_first_start_preloads() => Isolated.Run(() =>
    {
        using var app = Start(Text("Common/a", "stale"));
        app.AddBuiltIn(Text(AssetConst.UPDATE_VERSION, "And;1;1.0;1=0;1.0"));
        app.AddBuiltIn(Text(AssetConst.PRELOAD_FILES, ";Common/a"));
        string[] paths = ["Common/a", "Roles/b"];
        var entries = paths.Select(path => ($"{path}.zandlo", ArchiveFormat.Write(Text(path, "fresh"))));
        AtomicFile.Write(Folders.Expansion, file => ZipPackage.Write(file, entries, CompressionLevel.Optimal));
        VersionMgr.instance.Init();

        BundleCreaterEX.Init();
        Assert.Contains("zipEntryMap.count:  2", app.TakeErrors());
        // Only the path in the preload list is copied to the cache. Roles/b stays in the
        // expansion, yet the next assertion can read it, and the stale Common/a has been replaced.
        Assert.Equal([true, false], paths.Select(BundleCreaterEX.IsBundleFileExist));
        Assert.All(paths, path => Assert.Equal("fresh", BundleCreaterEX.GetBundle(path)!.Load<TextAsset>(path)!.Text));
    });

    [Fact]
    public void What_the_disguise_tool_writes_is_restored_under_every_setting() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        // The dot in the name must not be taken for the start of the extension.
        var archive = ArchiveFormat.Write(Text("Roles/v1.5", "a role"));
        AssetConst.XXTeaKeyStr = "key";
        BundleCreater.SetXXTeaKeyBytes();
        // Each bit is one setting, so the passes cover every combination: 5 is binary 101, which
        // turns on UseXXtea and ChangeName but leaves ChangeSize off.
        for (var switches = 0; switches < 8; switches++)
        {
            AssetConst.IOS_Assets_UseXXtea = (switches & 1) != 0;
            AssetConst.IOS_Assets_ChangeSize = (switches & 2) != 0;
            AssetConst.IOS_Assets_ChangeName = (switches & 4) != 0;
            AtomicFile.Write(BundleCreater.GetBundleStreamingPath("Roles/v1.5"), LZ4Helper.Compress(archive));
            IOSBundleToXXTea.EncryptWithPath(AssetConst.localStreamURI, $"Roles/v1.5.zandlo:{archive.Length}");
            if (AssetConst.IOS_Assets_ChangeName)
                BundleCreater.SetFileDic();

            var name = BundleCreater.DecryptPath("Roles/v1.5");
            var file = File.ReadAllBytes(AssetConst.localStreamURI + name);
            Assert.Equal("Roles/v1.5.zandlo", BundleCreater.DecryptPathNewToOld(name));
            // Decryption gets a copy, so the cuts below are made from bytes that it has not
            // touched.
            Assert.Equal(archive, BundleCreater.Decryption([.. file], archive.Length));
            // A file cut short must throw rather than give part of an archive. Steps of 7 keep the
            // loop short: 20 bytes would be tried at 0, 7 and 14.
            for (var cut = 0; cut < file.Length; cut += 7)
                Assert.Throws<InvalidDataException>(() => BundleCreater.Decryption(file[..cut], archive.Length));

            // The next pass must not find a file that this one left under another name.
            Directory.Delete(AssetConst.localStreamURI, recursive: true);
        }
    });
}
