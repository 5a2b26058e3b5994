/*
 * Checks how Resourcer hands out, pools and releases objects, templates, textures and shaders, and
 * that the cache's reference counts follow. A test starts an app with a few templates, makes
 * requests, steps the frames by hand and compares Counts, a text such as "P/a=1 P/b=1". Limits and
 * queue state are static members of Resourcer, so tests set them before the requests they are
 * meant for. The last test mixes the operations at random and compares the counts with its own
 * record of what is held.
 */
using Core;
using Core.Utilities;
using static Drevsand.Tests.AssetRig;
using static Testing.TestContent;

namespace Drevsand.Tests;

public sealed class ResourcerTests
{
    [Fact]
    public void A_recycled_object_is_hidden_once_and_answers_the_next_request() => Isolated.Run(() =>
    {
        using var app = Start(Template("Roles/a"));
        var parent = new SceneObject().Transform;
        var go = Resourcer.Get("Roles", "a", parent, Vector3.UnitX, Quaternion.Identity)!;
        Assert.Equal(("a", parent, Vector3.UnitX), (go.Name, go.Transform.Parent, go.Transform.LocalPosition));

        // Recycling at once has to cancel this delayed recycle. Otherwise it would hide the object
        // after its reuse, within the two seconds stepped below.
        Resourcer.RecycleDelay(go, 1);
        Resourcer.Recycle(go);
        Resourcer.Recycle(go);
        Assert.False(go.IsActive);

        SceneObject? again = null;
        // A pooled object is handed to the callback before the call returns, and -1 stands in
        // place of a request number.
        Assert.Equal(-1, Resourcer.GetAsync("Roles", "a", made => again = made));
        Assert.Same(go, again);
        // The object was recycled twice but may be in the pool only once, or two users would share
        // it.
        Assert.NotSame(go, Resourcer.Get("Roles", "a"));
        app.StepFor(2);
        // The object was first placed at UnitX, so a zero position shows that reuse resets it.
        Assert.Equal((true, Vector3.Zero, "Roles/a=2"), (go.IsActive, go.Transform.Position, Counts));
    });

    [Theory]
    [InlineData(true, true, true, true, "Roles/a=1")]
    [InlineData(true, false, true, false, "")]
    [InlineData(true, false, false, true, "")]
    [InlineData(false, true, false, false, "Roles/a=1")] // a copy has no pool
    public void Recycling_pools_releases_or_destroys(
        bool registered, bool canPool, bool destroy, bool alive, string counts) =>
        Isolated.Run(() =>
        {
            using var app = Start(Template("Roles/a"));
            // The copy's template comes from GetPrefab, which takes a count of its own. Destroying
            // the copy does not give that back, hence the 1 in the last case.
            var go = registered ? Resourcer.Get("Roles", "a")! : Resourcer.Clone(Resourcer.GetPrefab("Roles", "a"))!;
            // Without pooling the count is given back whether or not the object is destroyed; with
            // destroy false the object lives on uncounted.
            Resourcer.Recycle(go, canPool, destroy);
            app.Step();
            Assert.Equal((alive, counts), (go.IsAlive, Counts));
        });

    [Fact]
    public void A_delayed_recycle_keeps_its_first_time_and_follows_the_time_scale() => Isolated.Run(() =>
    {
        using var app = Start(Template("Roles/a"));
        var go = Resourcer.Get("Roles", "a")!;
        Resourcer.RecycleDelay(go, 1);
        Resourcer.RecycleDelay(go, 0.1f);
        Time.Scale = 0.5f;
        // At half speed 1.9 seconds make 0.95, short of the 1 asked for first, and another 0.2
        // bring it to 1.05. Had the second call counted, the object would have been hidden long
        // before.
        app.StepFor(1.9);
        Assert.True(go.IsActive);
        app.StepFor(0.2);
        Assert.False(go.IsActive);
    });

    [Fact]
    public void Pools_are_evicted_when_too_many_or_unused_unless_their_path_is_queued() => Isolated.Run(() =>
    {
        using var app = Start(Template("P/a"), Template("P/b"), Template("P/c"), Template("P/d"));
        Resourcer.maxNum = 2;
        foreach (var name in new[] { "a", "b", "c" })
            Resourcer.Recycle(Resourcer.Get("P", name));

        // The third pool exceeds the limit of two, and the oldest, P/a, goes.
        Assert.Equal("P/b=1 P/c=1", Counts);
        // P/b is now the oldest but has a queued request, so adding P/d evicts nothing and three
        // pools stand against a limit of two.
        Resourcer.GetPrefabAsync("P", "b", null);
        Resourcer.Recycle(Resourcer.Get("P", "d"));
        Assert.Equal(["P/b", "P/c", "P/d"], Resourcer._poolerKey);

        Resourcer.ClearQueueLoad();
        Resourcer.checkCacheFrame = 1;
        // The long frame ages all three pools. P/c is then used again and stays, while P/b and P/d
        // are gone after the next half second.
        app.Step(1, frameTime: 180);
        Resourcer.Recycle(Resourcer.Get("P", "c"));
        app.Step(1, frameTime: 0.5);
        Assert.Equal("P/c=1", Counts);
    });

    [Theory]
    [InlineData(0.01, new[] { 2, 4, 6 })]
    [InlineData(0.03, new[] { 4, 7, 10 })] // longer than a normal frame at 60 a second
    public void Loads_and_instantiations_are_spread_over_frames(double frameTime, int[] expected) => Isolated.Run(() =>
    {
        using var app = Start(Template("P/a"));
        // The template is in the cache before the requests, so the frames counted below do not
        // include its first load.
        Resourcer.GetPrefab("P", "a");
        app.Step();
        var frames = new List<int>();
        for (var i = 0; i < 3; i++)
            Resourcer.GetAsync("P", "a", _ => frames.Add(Time.FrameCount - 1));

        app.Step(12, frameTime);
        // Short frames put two frames between answers, long ones three, and the first answer comes
        // later too.
        Assert.Equal(expected, frames);
    });

    [Fact]
    public void A_queued_load_waits_while_three_are_in_flight() => Isolated.Run(() =>
    {
        using var app = Start([.. "abcd".Select(name => Template($"P/{name}"))]);
        // The numbers wrap from int.MaxValue to 1, passing over zero and negative ones, so none
        // can be mistaken for the -1 of a request answered at once.
        Resourcer._uid = int.MaxValue - 1;
        Assert.Equal([int.MaxValue, 1, 2, 3], "abcd".Select(name => Resourcer.GetPrefabAsync("P", $"{name}", null)));
        // Six steps are more than the four requests need one by one, so it is the limit that holds
        // back the fourth.
        for (var frame = 0; frame < 6; frame++)
            Resourcer.Step();

        Assert.Equal(3, Cache.loadingCount);
        app.FinishLoads();
        Assert.Equal("P/a=1 P/b=1 P/c=1 P/d=1", Counts);
    });

    [Fact]
    public void What_waits_in_the_split_off_package_is_a_placeholder_or_none_without_an_error() => Isolated.Run(() =>
    {
        using var app = Start(Template("Roles/here"));
        app.AddBuiltIn(Text(AssetConst.APP_STREAM_FILES, ""));
        VersionMgr.instance.SetAppSplitLoaded(false);
        var answers = new List<string?>();
        Resourcer.GetAsync("Roles", "later", go => answers.Add(go?.Name));
        app.FinishLoads();

        Assert.Equal([null], answers);
        Assert.Equal("later", Resourcer.Get("Roles", "later", null)!.Name);
        Assert.NotNull(Resourcer.Get("Roles", "here"));
    });

    [Fact]
    public void An_effect_gets_its_controller_after_the_callback() => Isolated.Run(() =>
    {
        using var app = Start(Template("Effect/a"));
        SceneObject? effect = null;
        // The controller must still be missing inside the callback, yet present as soon as the
        // step that ran it is over.
        Resourcer.GetEffectAsync("Effect", "a", null, go => Assert.Null((effect = go)!.Get<EffectNodeControl>()));
        app.StepUntil(() => effect is not null);
        Assert.NotNull(effect!.Get<EffectNodeControl>());
    });

    [Fact]
    public void Texts_and_bytes_are_not_kept_in_the_cache() => Isolated.Run(() =>
    {
        using var app = Start(Text("CONFIG/a", "é"));
        Assert.Equal("é", Resourcer.GetText("CONFIG", "a"));
        Assert.Equal([0xC3, 0xA9], Resourcer.GetBytes("CONFIG", "a"));
        Assert.Equal("", Counts);
    });

    [Theory]
    [InlineData(true, "Texture")]
    [InlineData(false, "Texture_OS")]
    public void An_editions_texture_lives_until_its_last_count_is_released(bool chinese, string folder) =>
        Isolated.Run(() =>
        {
            using var app = Start();
            var picture = TextureKind.Encode(new Bitmap(1, 1).EncodePng(), new TextureSettings());
            app.AddCached(new ArchiveEntry($"{folder}/a", TextureKind.Id, picture));
            // The request names the folder Texture in both cases; the edition decides whether
            // Texture or Texture_OS is read.
            GameConfig.useChineseAsset = chinese;
            var texture = Resourcer.GetTexture("Texture", "a")!;
            // Both requests share one texture but count separately, so it takes two releases to
            // end it.
            Assert.Same(texture, Resourcer.GetTexture("Texture", "a"));

            Resourcer.ReleaseTexture("Texture", "a");
            Assert.True(texture.IsAlive);
            Resourcer.ReleaseTexture("Texture", "a");
            Assert.False(texture.IsAlive);

            // One release too many leaves no debt for the next user.
            Resourcer.ReleaseTexture("Texture", "a");
            // With the count held at zero, two requests and one release leave 1 and the texture
            // lives. Had the extra release taken it to -1, the same calls would end at 0 and
            // destroy it.
            Resourcer.GetTexture("Texture", "a");
            texture = Resourcer.GetTexture("Texture", "a")!;
            Resourcer.ReleaseTexture("Texture", "a");
            Assert.Equal((true, ""), (texture.IsAlive, Counts));
        });

    [Fact]
    public void A_shader_is_the_built_in_one_until_the_pack_is_preloaded() => Isolated.Run(() =>
    {
        using var app = Start();
        app.AddBuiltIn(Shader("Old"));
        app.AddCached(Resourcer.ShaderPack, Shader("New"));
        // The pack already lies in the cache folder, but is not looked at until it has been
        // loaded.
        Assert.Equal("Old", Resourcer.GetShader("UI/Glow")!.Name);
        Cache.GetAsset<Stage.Asset>(Resourcer.ShaderPack);
        Assert.Equal("New", Resourcer.GetShader("UI/Glow")!.Name);

        // Both shaders have the same path and differ in the name inside, which shows where one
        // came from.
        static ArchiveEntry Shader(string name) =>
            Entry("Shader/UI/Glow", ShaderKind.Id, $"@shader {name}\n@pass\n@fragment\nvoid main() {{ }}");
    });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void After_any_mix_of_requests_the_cache_holds_just_what_is_referenced(int seed) => Isolated.Run(() =>
    {
        // Five names against a limit of three pools keep eviction going throughout.
        string[] names = ["a", "b", "c", "d", "e"];
        using var app = Start([.. names.Select(name => Template($"P/{name}"))]);
        (Resourcer.maxNum, Resourcer.clearCacheTime, Resourcer.checkCacheFrame) = (3, 1, 10);
        // A fixed seed makes a failing sequence repeatable.
        var random = new Random(seed);
        var (objects, templates, waiting) = (new List<SceneObject>(), new List<string>(), new List<int>());

        for (var step = 1; step <= 2000; step++)
        {
            Act(random.Next(11), names[random.Next(names.Length)]);
            if (step % 100 != 0)
                continue;

            // Counts can be compared only at rest: with no request unanswered and no load under
            // way.
            app.StepUntil(() => waiting.Count == 0 && Cache.loadingCount == 0);
            // This outlasts the 0.1 seconds of the delayed recycles, whose objects have already
            // left the list of held ones.
            app.StepFor(0.25);
            var idle = Resourcer._pooler.SelectMany(pool => pool);
            // Each object in use, idle object and template held accounts for one count. They are
            // sorted because CountBy keeps the order in which names first appear.
            var holders = objects.Concat(idle).Select(go => go.Name).Concat(templates).Order();
            Assert.Equal(string.Join(' ', holders.CountBy(name => name).Select(c => $"P/{c.Key}={c.Value}")), Counts);
            // A leftover delayed recycle would hide an object that has since been handed out
            // again.
            Assert.All(objects, go => Assert.True(go.IsActive));
        }

        // Choices 9 and 10 step a frame, and so does a choice whose list is empty, so time moves
        // on between the requests.
        void Act(int choice, string name)
        {
            // The queue is switched at random before each action, so queued and direct requests
            // overlap.
            Resourcer.useQueueLoad = random.Next(2) == 0;
            if (choice == 0)
                objects.Add(Resourcer.Get("P", name)!);
            else if (choice == 1)
                Await(done => Resourcer.GetAsync("P", name, done), objects.Add);
            else if (choice == 2)
                Await(done => Resourcer.GetPrefabAsync("P", name, done), root => templates.Add(root.Name));
            else if (choice == 3 && waiting.Count > 0)
                Resourcer.RemoveAsync(Take(waiting));
            else if (choice == 4 && templates.Count > 0)
                Resourcer.Recycle($"P/{Take(templates)}");
            else if (choice == 5 && objects.Count > 0)
                Resourcer.RecycleDelay(Take(objects), 0.1f, canPool: random.Next(2) == 0);
            else if (choice is 6 or 7 && objects.Count > 0)
                RecycleTwice(Take(objects));
            else if (choice == 8)
                Resourcer.Recycle($"P/{name}", full: false);
            else
                app.Step();
        }

        // The second call may ask for a different treatment than the first, but must change
        // nothing; a second release would upset the counts.
        void RecycleTwice(SceneObject go)
        {
            Resourcer.Recycle(go, canPool: random.Next(2) == 0);
            Resourcer.Recycle(go, canPool: random.Next(2) == 0);
        }

        // An answer may come before the request has returned its number. While uid is null, only a
        // first answer is allowed; later, the number must still be waiting, so an answer after
        // RemoveAsync or a second one fails the test.
        void Await(Func<Action<SceneObject?>, int> request, Action<SceneObject> keep)
        {
            int? uid = null;
            var isAnswered = false;
            uid = request(result =>
            {
                Assert.True(uid is null ? !isAnswered : waiting.Remove(uid.Value), "Cancelled, or answered twice.");
                isAnswered = true;
                keep(result!);
            });
            // A request answered at once must not be added, as nothing would ever take it off the
            // list.
            if (!isAnswered)
                waiting.Add(uid.Value);
        }

        // The list must not be empty, which Act checks first. Equal template names are
        // interchangeable, so it does not matter which of them is removed.
        T Take<T>(List<T> items)
        {
            var item = items[random.Next(items.Count)];
            items.Remove(item);
            return item;
        }
    });
}
