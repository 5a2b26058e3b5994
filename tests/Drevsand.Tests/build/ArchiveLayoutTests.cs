/*
 * Builds small games and reads the results back through the game's own loading code, so that the
 * build's layout and the loader are checked against each other. A test writes its sources first,
 * then builds, and calls Start where it needs the settings loaded, the configuration awake and the
 * package indexed. The rig installs into the app folder of the build's default output, so what is
 * loaded is what the build has just written. Between them the tests cover scrambled scripts,
 * references across archives, and the forms that move archives out of the package.
 */
using System.IO.Compression;
using Core.Utilities;
using Drevsand.Build;

namespace Drevsand.Tests;

public sealed class ArchiveLayoutTests
{
    [Fact]
    public void The_scripts_ship_scrambled_in_a_package_that_the_digest_list_accepts() => Isolated.Run(() =>
    {
        using var rig = new BuildRig();
        rig.Build();
        rig.Start();
        Core.AssetMgr.useUpdate = true;

        // Looks through the whole output, server folder included, for a phrase that stands in
        // Main.lua; one readable copy anywhere fails the test.
        Assert.DoesNotContain(rig.Folder.ReadTexts("out").Values, text => text.Contains("the plain source"));
        Assert.Equal(
            $"true;{BundleCreater.GetBundleMD5("Lua/Lua")}", File.ReadAllText(rig.OnServer("checkLuaMd5.txt")));
        BundleCryptosystem.SaveAppLuaMd5s(File.ReadAllText(rig.OnServer("checkLuaMd5.txt")));
        // Compares with the source file's bytes, so scrambling must be undone without any loss.
        Assert.Equal(File.ReadAllBytes(rig.Folder["game/Lua/Main.lua"]), Resourcer.GetLua("Lua/", "Main.lua"));
    });

    [Fact]
    public void Every_reference_is_found_at_the_moment_that_its_archive_is_loaded() => Isolated.Run(() =>
    {
        using var rig = new BuildRig();
        rig.WriteTree("Prefabs/Own.template", "own");
        rig.WriteTree("Font/Font.template", "font");
        // Splash nests Late and then Font, hence "late font". The Own inside Late does not show,
        // because NestedTags reads direct children only.
        rig.WriteTree("MAIN/Splash.template", "splash", "Common/Late", "Font/Font");
        rig.WriteTree("ComAtlas/Early.template", "early", "Common/Late");
        rig.WriteTree("Common/Late.template", "late", "Prefabs/Own");
        rig.WriteTree("Scenes/Wood_com/Tree.template", "tree", "Prefabs/Own");
        rig.WriteTree("Scenes/Wood_north.scene", "", "Scenes/Wood_com/Tree", "ComAtlas/Early", "MAIN/Splash");
        rig.WriteTree("Scenes/Town.scene", "", "Scenes/Wood_com/Tree");
        rig.Build();

        // Before the package is indexed, and after.
        Assert.Equal("late font", Tags("MAIN/Splash"));
        rig.Start();
        Assert.Equal("late font", Tags("MAIN/Splash"));
        Assert.Equal("", Tags("Font/Font"));

        // Early nests Late, yet Early comes first in the list. The next check loads both in this
        // order and still finds every nested copy.
        Assert.Equal(["ComAtlas/Early", "Common/Late"], rig.PreloadList());
        Assert.Equal(["late", "own"], rig.PreloadList().Select(Tags));
        // No source folder is called Town_com: the tree that Town uses is written under Wood_com,
        // and the scene is still loaded through a group archive of its own name.
        Assert.Equal("tree", SceneTags("Town_com", "Town"));
        Assert.Equal("tree early splash", SceneTags("Wood_com", "Wood_north"));
        Assert.DoesNotContain(rig.App.Lines, line => line.Contains("whose own archive is not open"));

        // What is shared is not copied as well.
        Assert.DoesNotMatch(
            "\"(tree|early|splash|own)\"",
            Core.FileTool.utf8.GetString(BundleCreater.GetBundleBytes("Scenes/Wood_north")!));

        static string Tags(string path) => BuildRig.NestedTags(BundleCreater.GetBundle(path)!.MainAsset);

        static string SceneTags(string group, string scene)
        {
            // The group's archive is loaded before the scene's, so that the shared templates can
            // be found when the scene is read. It has no main asset, as it only carries what
            // scenes refer to.
            Assert.Null(BundleCreater.GetBundle($"Scenes/{group}/{group}")!.MainAsset);
            return BuildRig.NestedTags(BundleCreater.GetBundle($"Scenes/{scene}")!.Load<SceneAsset>(scene));
        }
    });

    [Fact]
    public void An_expansion_file_takes_the_archives_out_of_the_package() => Isolated.Run(() =>
    {
        using var rig = new BuildRig();
        rig.Write("game.json", """{ "config": { "IsAndroidGoogleObbProject": true } }""");
        rig.Write("Configs/items.txt", "sword");
        rig.Build();

        // The package must still exist and open as a zip, though it has no entries; the archive is
        // then read from the expansion file instead.
        using var package = ZipFile.OpenRead(Folders.Package);
        Assert.Empty(package.Entries);
        var archive = new ZipPackage(Folders.Expansion, name => name).OpenArchive("assets/Configs/items.zandlo");
        Assert.Equal("sword", archive!.Load<TextAsset>("items")!.Text);
    });

    [Fact]
    public void A_split_application_keeps_what_the_start_needs_and_the_pack_has_the_rest() => Isolated.Run(() =>
    {
        using var rig = new BuildRig();
        // The list mixes line endings and has a blank line. "GUI/Login" must match that one asset
        // and not GUI/LoginQueue, while "Configs/" takes in the folder.
        rig.Write("Assets/app_files.txt", "GUI/Login\r\n\r\nConfigs/\n");
        Array.ForEach(
            ["GUI/Login", "GUI/LoginQueue", "Configs/a", "Common/b", "Roles/hero"],
            path => rig.WriteTree($"{path}.template", path));
        rig.Build(BuildForm.Split);
        rig.Start();

        // Common/b and the Lua archive are installed although app_files.txt names neither.
        string[] installed = ["Common/b.zandlo", "Configs/a.zandlo", "GUI/Login.zandlo", "Lua/Lua.zandlo"];
        using var package = ZipFile.OpenRead(Folders.Package);
        Assert.True(AssetConst.appSplit);
        Assert.Equal(installed.Select(name => $"assets/And/{name}"), package.Entries.Select(entry => entry.FullName));
        Assert.Equal(installed, AssetConst.VerToDic(BuiltIn.Load<TextAsset>("streamingFiles")!.Text).Keys);

        var names = new List<string>();
        // Unpacking into the local cache is what lets GetBundle find Roles/hero below, since the
        // package does not have it.
        PackFolder.Unpack(
            rig.OnServer("appSpliteUpk1"), AssetConst.localCacheURI, null, LZ4Helper.DeCompress, names, false, false);
        Assert.Equal(["GUI/LoginQueue.zandlo", "Roles/hero.zandlo"], names);
        Assert.IsType<Template>(BundleCreater.GetBundle("Roles/hero")!.MainAsset);
    });

    [Fact]
    public void A_disguise_leaves_plain_what_is_loaded_synchronously() => Isolated.Run(() =>
    {
        using var rig = new BuildRig(Platform.Ios);
        rig.Write("Assets/app_files.txt", "Roles/guide");
        rig.Write("Roles/story.txt", "");
        Array.ForEach(
            ["GUI/Bag", "Common/b", "Roles/guide", "Roles/hero"], path => rig.WriteTree($"{path}.template", path));
        rig.Build(BuildForm.Disguise);
        rig.Start();

        // These are the plain archives. Roles/hero is missing here and must turn up among the
        // disguised files below.
        using var package = ZipFile.OpenRead(Folders.Package);
        Assert.Equal(
            ["b", "Bag", "Lua", "guide", "story"],
            package.Entries.Select(entry => Path.GetFileNameWithoutExtension(entry.Name)));
        Assert.True(
            AssetConst.IOS_Assets_ChangeSize && AssetConst.IOS_Assets_ChangeName && AssetConst.IOS_Assets_UseXXtea);

        // The file table and the key are set up before DecryptPath and Decryption are used.
        BundleCreater.SetFileDic();
        BundleCreater.SetXXTeaKeyBytes();
        var sizes = AssetConst.VerToDic(File.ReadAllText(AssetConst.localStreamURI + "streamingFiles.txt"));
        // Bag and guide are both plain and disguised, hero is only disguised, and b, Lua and story
        // are only plain, which leaves three entries.
        Assert.Equal(3, sizes.Count);
        foreach (var path in new[] { "GUI/Bag", "Roles/guide", "Roles/hero" })
        {
            var name = BundleCreater.DecryptPath(path);
            var bytes = BundleCreater.Decryption(
                File.ReadAllBytes(AssetConst.localStreamURI + name), int.Parse(sizes[name]));
            // The tag was written as the asset's own path, so it proves that the scrambled name
            // led to the right content.
            Assert.Equal(path, ((Template)Archive.FromBytes(bytes, name)!.MainAsset!).Root.Tag);
        }
    });
}
