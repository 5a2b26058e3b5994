/*
 * Checks how the asset cache shares loads, counts references, cancels requests, reports failures
 * and frees what it holds. A typical test fills the content cache through Start, queues background
 * loads with Request, and runs frames with FinishLoads, so whatever stands between those two acts
 * on loads still pending. Counts then shows each entry with its references, and an empty string
 * means that the cache holds no entry.
 */
using Core;
using static Drevsand.Tests.AssetRig;
using static Testing.TestContent;

namespace Drevsand.Tests;

public sealed class AssetMgrTests
{
    [Theory]
    [InlineData("CONFIG/a")]
    [InlineData("Common/a")] // a pack kind
    public void Requests_share_one_load_and_each_holds_one_reference(string path) => Isolated.Run(() =>
    {
        using var app = Start(Text(path, "x"));
        var answers = new List<string?>();
        answers.Request(path);
        answers.Request(path, uid: 1);
        answers.Request(path, uid: 2);
        Cache.RemoveAsync(1);
        // The first request carries NoId too, yet it is still answered: NoId cancels nothing.
        Cache.RemoveAsync(AssetMgr.NoId);
        Assert.Equal(1, Cache.loadingCount);

        // A synchronous load may finish while the background one is pending, and adds a reference
        // of its own.
        var overtaking = Cache.GetAsset<TextAsset>(path)!;
        app.FinishLoads();
        // The asset is loaded by now, so the answer comes at once, without another frame.
        answers.Request(path);
        Assert.Equal(["x", "x", "x"], answers);
        // Two requests that were not cancelled, the synchronous load and the late request make 4.
        Assert.Equal($"{path}=4", Counts);

        // Without full, only the archive is closed: the text lives on, and asking again gives the
        // same object.
        Cache.UnLoadAsset(path, full: false);
        Assert.Null(Cache.GetAssetsAB(path));
        Assert.Same(overtaking, Cache.GetAsset<TextAsset>(path));
        // Five releases cover the four references and the one that GetAsset has just added, so the
        // entry goes and the text is destroyed.
        Cache.UnLoadAsset(path, full: true, 5);
        Assert.Equal(("", false), (Counts, overtaking.IsAlive));
    });

    [Fact]
    public void A_callback_may_release_cancel_or_throw_without_harm_to_the_later_ones() => Isolated.Run(() =>
    {
        using var app = Start(Text("a", "x"));
        var answers = new List<string?>();
        Cache.GetAssetAsync<TextAsset>("a", AssetType.def, _ =>
        {
            // The first callback gives back its own reference while another is still to be served;
            // the text must survive that, and the 1 counted at the end is the third request's.
            Cache.UnLoadAsset("a", full: true);
            Cache.RemoveAsync(2);
            throw new InvalidOperationException("from the first");
        });
        answers.Request("a", uid: 2);
        answers.Request("a", uid: 3);

        app.FinishLoads();
        Assert.Equal(["x"], answers);
        Assert.Equal("a=1", Counts);
        Assert.Contains("from the first", Assert.Single(app.TakeErrors()));
    });

    [Fact]
    public void A_request_that_gets_nothing_leaves_nothing() => Isolated.Run(() =>
    {
        // This archive is sound but holds a Template, so asking it for a TextAsset gives null.
        using var app = Start(Template("otherClass"), Text("cancelled", ""));
        app.Folder.Write("data/assets/damaged.zandlo", "not an archive at all");
        var answers = new List<string?>();
        foreach (var path in new[] { "missing", "damaged", "otherClass" })
        {
            Assert.Null(Cache.GetAsset<TextAsset>(path));
            Assert.Contains(
                $"AssetMgr.GetAsset res is null ! type=def,path={path},resType=TextAsset", app.TakeErrors());
            answers.Request(path);
        }

        answers.Request("cancelled", uid: 1);
        Cache.ClearLoadersCallback();
        app.FinishLoads();
        // The cancelled text is empty, not null, so an answer to it would show up here as a fourth
        // item.
        Assert.Equal([null, null, null], answers);
        Assert.Contains("www_localCacheURI not found:type=def,path=missing,resType=TextAsset", app.TakeErrors());
        Assert.Equal("", Counts);
    });

    [Fact]
    public void A_request_for_an_archive_that_is_being_extracted_waits_for_the_new_one() => Isolated.Run(() =>
    {
        using var app = Start(Text("a", "old"));
        // Marks the archive as being written. A synchronous load then refuses and logs, while a
        // background load waits for the mark to go.
        RarCompress.curCompressFile = BundleCreater.GetBundleCachePath("a");
        Assert.Null(Cache.GetAsset<TextAsset>("a"));
        Assert.Equal(["AssetMgr.GetAsset : file is Decompressing . path=a"], app.TakeErrors());

        var answers = new List<string?>();
        answers.Request("a");
        // A request that did not wait could answer "old" within these frames.
        app.Step(5);
        app.AddCached(Text("a", "new"));
        // Cleared only after the new archive is in place, or the request could still read the old
        // one.
        RarCompress.curCompressFile = null;
        app.FinishLoads();
        Assert.Equal(["new"], answers);
    });

    [Theory]
    [InlineData(false, "a=1")]
    [InlineData(true, "a=2")]
    public void Without_archives_only_a_development_build_counts_synchronous_loads(bool debug, string counts) =>
        Isolated.Run(() =>
        {
            using var app = Start();
            app.AddBuiltIn(Text("a", "x"));
            (AssetMgr.useUpdate, AssetMgr.debugFlg) = (false, debug);
            var text = Cache.GetAsset<TextAsset>("a")!;
            // The answer is thrown away; only the reference it adds matters. With debug the two
            // loads count 2, without it only this one counts.
            new List<string?>().Request("a");
            app.FinishLoads();
            Assert.Equal(counts, Counts);

            // A built-in text is not destroyed with the cache's entries.
            Cache.UnloadAll();
            Assert.True(text.IsAlive);
        });

    [Fact]
    public void A_scene_comes_after_its_group_and_loads_again_after_its_archives_were_closed() => Isolated.Run(() =>
    {
        // The scene refers to a template that only the group's archive holds, so the tree can
        // appear only if the group was loaded first.
        using var app = Start(
            TestContent.Scene("Scenes/wood_1", """{ "children": [{ "template": "Prefabs/tree" }] }"""));
        app.AddCached("Scenes/wood_com/wood_com", Template("Prefabs/tree").Listed());
        for (var visit = 1; visit <= 2; visit++)
        {
            var isLoaded = false;
            Cache.LoadUpdateScene("wood_1", p => Assert.InRange(p, 0, 1), _ => isLoaded = Scenes.Load("wood_1"));
            app.FinishLoads();
            // Closes the archives but keeps the references, which is why the counts rise to 2 on
            // the second visit.
            Cache.CleanSceneBundle();
            Assert.True(isLoaded);
            Assert.NotNull(SceneObject.Find("tree"));
            Assert.Equal($"Scenes/wood_1={visit} Scenes/wood_com/wood_com={visit}", Counts);
        }

        Cache.DestroyScene(Cache.GetSceneLevel(), Cache.GetSceneLevelGroup());
        Cache.DestroyLastScene();
        Assert.Equal(("", null), (Counts, Cache.GetSceneLevel()));
    });

    [Fact]
    public void Collections_are_deferred_by_frames_and_at_least_two_seconds_apart() => Isolated.Run(() =>
    {
        using var app = Start();
        app.Clock.Sleep(10);
        Cache.gcFlg = 3;
        // The clock goes from 10 to 12 and uses up two of the three frames; the third collects at
        // 13.
        app.Step(2, frameTime: 1);
        Assert.Equal(0, Cache._lastUnloadTime);
        app.Step(1, frameTime: 1);
        Assert.Equal(13, Cache._lastUnloadTime);

        // At 14 only one second has passed since the last collection, so the plain call does
        // nothing and the forced one goes ahead.
        app.Clock.Sleep(1);
        Cache.GC_ing();
        Assert.Equal(13, Cache._lastUnloadTime);
        Cache.GC_ing(force: true);
        Assert.Equal(14, Cache._lastUnloadTime);
    });

    [Fact]
    public void Only_a_restart_frees_what_is_resident_and_it_drops_the_loads() => Isolated.Run(() =>
    {
        var path = AssetConst.stayMemery[0];
        using var app = Start(Template(path), Text("a", ""));
        Cache.GetAsset<Template>(path);
        // Releases more than the single reference held: the count stops at 0, and the entry stays
        // because its path is in stayMemery.
        Cache.UnLoadAsset(path, full: true, 3);
        var resident = new SceneObject();
        Assert.True(Cache.RegisterDontDestroyObject("hud", resident));
        Assert.False(Cache.RegisterDontDestroyObject("hud", new SceneObject()));
        Assert.Equal($"{path}=0", Counts);

        var answers = new List<string?>();
        answers.Request("a");
        Cache.Clear();
        // Gives a load that had outlived Clear a frame in which to answer.
        app.Step();
        Assert.Equal(("", 0, 0, false), (Counts, answers.Count, Cache.loadingCount, resident.IsAlive));
    });
}
