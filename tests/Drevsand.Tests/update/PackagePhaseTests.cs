/*
 * Checks what a start keeps from its package phase: the shown version, the names of the updated
 * sub-paths and the preload list. The first two tests run whole starts through StartRig against a
 * scripted server and alter single fields of the version text it serves. The third writes the
 * saved version data itself and asks VersionMgr directly. State passes from one start or phase to
 * the next through the folder on disk, so the order of the steps matters.
 */
using static Testing.TestContent;

namespace Drevsand.Tests;

public sealed class PackagePhaseTests : StartCase
{
    [Fact]
    public void The_shown_version_becomes_the_servers_once_its_packages_are_in_and_not_when_nothing_is_fetched()
    {
        var (folder, url) = (Temp.Path, Server.Url);
        // Two kinds of version text may be published. The one under ver_audit is left out, and
        // Single fails if that does not leave exactly one.
        var versionText = Directory.GetFiles(Temp["out/server"], "versionData.txt", SearchOption.AllDirectories)
            .Single(file => !file.Contains("ver_audit", StringComparison.Ordinal));
        var shown = Field(File.ReadAllBytes(versionText), 4).Single();
        ShowsAfterStart(folder, url, shown);
        // Empties the record of the first start's requests. Its package downloads would otherwise
        // make the "upk" check below fail.
        Server.TakeRequests();

        // The same content under another shown version: nothing is fetched, so nothing is saved.
        Server.Answer("versionData.txt", sound => new HttpReply(200, Replaced(sound.Body, field: 4, "7.7.7")));
        // This start reuses the first one's folder, so it finds the packages already in. The
        // server now offers 7.7.7, yet the version saved before must still show.
        ShowsAfterStart(folder, url, shown);
        Assert.DoesNotContain("upk", string.Join(' ', Server.TakeRequests()));
    }

    [Fact]
    public void The_names_of_the_split_off_package_join_the_updated_sub_paths_with_the_next_package()
    {
        var folder = Temp["split"];
        Isolated.Run(() => StartRig.Publish(folder, ["updated"], main: "", Drevsand.Build.BuildForm.Split));
        using var server = new ScriptedServer(Path.Combine(folder, "out/server"));

        // The package stays hidden until the split-off package is in.
        var shown = Path.Combine(folder, "shown");
        // The flag file is looked up on every request, so creating it in the middle of the test
        // changes the next answer. Until then the last entry of field 3 is cut off: "1=0,2=5,3=7"
        // would be served as "1=0,2=5".
        server.Script = (request, sound) => request.File == "versionData.txt" && !File.Exists(shown)
            ? new HttpReply(200, Replaced(sound.Body, field: 3, string.Join(',', Field(sound.Body, 3)[..^1])))
            : sound;
        SplitThenUpdate(folder, server.Url, shown);
    }

    [Theory]
    [InlineData(true, true, "c PreloadLuaScript d")]
    [InlineData(false, true, "a PreloadLuaScript b")] // a cached copy that no update listed is not read
    [InlineData(true, false, "a PreloadLuaScript b")] // nor one that was listed and has gone
    public void The_preload_list_is_the_updated_one_when_there_is_one(bool listed, bool cached, string items) =>
        Isolated.Run(() =>
        {
            using var app = new TestApp();
            app.AddBuiltIn(
                Text(AssetConst.UPDATE_VERSION, "And;1;1.0;3=0;1.0.3"), Text(AssetConst.PRELOAD_FILES, "list;b,a"));
            if (cached)
                app.AddCached(Entry(AssetConst.PRELOAD_FILES, TextKind.Id, "list;d,c"));

            // The third field holds the updated sub-paths. Only the listed case names preloadFiles
            // there.
            app.Folder.Write("data/assets/versionData", listed ? ";3;Roles/a,preloadFiles" : ";3;Roles/a");
            Core.VersionMgr.instance.Init();

            // The letters tell the source: a and b come from the built-in list, c and d from the
            // cached one.
            Assert.Equal(items, string.Join(' ', Core.VersionMgr.instance.GetPreloadFileList()));
            // Only a listed file that is missing from the cache logs an error. An unlisted one
            // falls back to the built-in list silently.
            Assert.Equal(listed && !cached, app.TakeErrors().Any(error => error.StartsWith("createFromCache")));
        });

    private static void ShowsAfterStart(string folder, string url, string shown) => Isolated.Run(() =>
    {
        using var rig = new StartRig(folder, url);
        Assert.Null(rig.Settle());
        Assert.Equal(shown, AssetsBehaviour.instance.GetClientVersion());
    });

    private static void SplitThenUpdate(string folder, string url, string shown) => Isolated.Run(() =>
    {
        using var rig = new StartRig(folder, url);
        Assert.Null(rig.Settle());
        var updater = Core.VersionMgr.instance;
        var split = Core.VersionMgr.UpdateState.none;
        updater.AppSplitLoad(null, null, state => split = state, null, 1);
        rig.App.StepUntil(() => split == Core.VersionMgr.UpdateState.done);
        // The split-off package alone must not count the item as updated. That comes only with the
        // next package.
        Assert.False(updater.HasUpdate("Configs/item"));

        // A script that runs the update itself, which goes on to the packages when nobody is asked.
        File.WriteAllText(shown, "");
        // Creating the flag file makes the server offer the whole version list from here on, so it
        // has to come before StartUpdate.
        var updated = Core.VersionMgr.UpdateState.none;
        updater.StartUpdate(null, null, state => updated = state, null, useUpdate: true, null, null);
        rig.App.StepUntil(() => updated == Core.VersionMgr.UpdateState.done);

        Assert.Equal("updated", StartRig.Item);
        Assert.True(updater.HasUpdate("Configs/item"));
        var listed = File.ReadAllText(Path.Combine(folder, "data/assets/versionData")).Split(';')[2].Split(',');
        Assert.Contains("Configs/item", listed);
        // Sub-paths are saved without a file extension, so a dot in any of them means a raw file
        // name got in.
        Assert.DoesNotContain(listed, name => name.Contains('.', StringComparison.Ordinal));
    });
}
