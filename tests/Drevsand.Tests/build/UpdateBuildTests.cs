/*
 * Builds small source trees into an application and then into numbered update packages, and checks
 * what lands on the rig's server folder. Each case runs inside Isolated.Run and owns one BuildRig,
 * whose calls depend on order: write sources, build in full, change something, then build again
 * with update set. The packages are then read back as zip archives or unpacked into the local
 * cache, as a client would use them.
 */
using System.IO.Compression;

namespace Drevsand.Tests;

public sealed class UpdateBuildTests
{
    [Fact]
    public void Each_update_holds_just_what_changed_and_leaves_the_application_alone() => Isolated.Run(() =>
    {
        using var rig = new BuildRig();
        rig.WriteTree("GUI/Slot.template", "old");
        rig.WriteTree("GUI/Bag.template", "", "GUI/Slot");
        rig.WriteTree("GUI/Map.template", "");
        rig.Build();
        var app = rig.Snapshot("out/app");

        // Bag nests Slot, so a change to Slot puts both into update.upk1, while Map stays out. The
        // edit of notes.psd takes up no package number, so the Lua change becomes update.upk2, and
        // the last build, with nothing changed, adds nothing.
        rig.WriteTree("GUI/Slot.template", "new");
        rig.Build(update: true);
        rig.Write("notes.psd", "no archive changes");
        rig.Build(update: true);
        rig.Write("Lua/Bag.lua", "return {}");
        rig.Build(update: true);
        rig.Build(update: true);

        Assert.Equal(app, rig.Snapshot("out/app"));
        Assert.Equal(["GUI/Bag.zandlo", "GUI/Slot.zandlo"], Names("update.upk1"));
        Assert.Equal(["Lua/Lua.zandlo"], Names("update.upk2"));
        Assert.EndsWith(
            $";1=0,2={Size("update.upk1")},3={Size("update.upk2")};1.0.2;",
            File.ReadAllText(rig.OnServer("versionData.txt")));

        rig.Start();
        // This digest must be taken before the package is unpacked into the cache. The second
        // call, in the expected text, comes after it, and the server's file has to name both in
        // that order.
        var installedDigest = BundleCreater.GetBundleMD5("Lua/Lua");
        new RarCompress().DeCompress(rig.OnServer("update.upk2"), AssetConst.localCacheURI, null, 0, true);
        Assert.Equal(
            $"true;{installedDigest};{BundleCreater.GetBundleMD5("Lua/Lua")}",
            File.ReadAllText(rig.OnServer("checkLuaMd5.txt")));

        long Size(string package) => new FileInfo(rig.OnServer(package)).Length;

        string[] Names(string package)
        {
            using var zip = ZipFile.OpenRead(rig.OnServer(package));
            return [.. zip.Entries.Select(entry => entry.FullName)];
        }
    });

    [Fact]
    public void An_update_does_not_count_on_shared_assets_that_the_application_lacks() => Isolated.Run(() =>
    {
        using var rig = new BuildRig();
        rig.Build();
        // Frame and Logo come after the full build, so the application lacks them and update.upk1
        // must bring them along with Bag.
        rig.WriteTree("Common/Frame.template", "frame");
        rig.WriteTree("MAIN/Logo.template", "logo");
        rig.WriteTree("GUI/Bag.template", "", "Common/Frame", "MAIN/Logo");
        rig.Build(update: true);

        new RarCompress().DeCompress(rig.OnServer("update.upk1"), AssetConst.localCacheURI, null, 0, true);

        Assert.Equal("frame logo", BuildRig.NestedTags(BundleCreater.GetBundle("GUI/Bag")!.MainAsset));
    });

    [Fact]
    public void A_new_application_makes_clients_drop_their_cache_and_goes_on_counting() => Isolated.Run(() =>
    {
        using var rig = new BuildRig();
        rig.Write("a.txt", "first");
        var first = Rebuild();
        rig.Write("a.txt", "second");
        var second = Rebuild();
        rig.Write("a.txt", "updated");
        rig.Build(update: true);
        // The text goes back to that of the second build, yet the show version must differ from
        // both earlier ones, or clients could take an old cache for current.
        rig.Write("a.txt", "second");
        var reverted = Rebuild();

        Assert.Distinct([first.appShowVersion, second.appShowVersion, reverted.appShowVersion]);
        Assert.Equal((1, 2), (second.updateVersion, reverted.updateVersion));
        Assert.False(File.Exists(rig.OnServer("update.upk1")));

        VersionData Rebuild()
        {
            rig.Build();
            var version = new VersionData();
            version.SetData(File.ReadAllText(rig.OnServer("versionData.txt")));
            return version;
        }
    });
}
