/*
 * Checks loading a scene over several frames: how the work is spread, when the old scene goes, and
 * which loads end without opening. Offer registers a scene of empty objects and returns its asset;
 * Scenes.LoadAsync then advances with app.Step.
 */
namespace Stage.Tests;

public class SceneLoadTests
{
    [Fact]
    public void A_scene_is_made_over_frames_and_only_then_replaces_the_open_one() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        SlowToFill.Clock = app.Clock;
        var old = new SceneObject("old");
        var heavy = Offer(app, "heavy", objects: 10);
        foreach (var child in heavy.Top.Transform.Children)
            child.Owner.Add<SlowToFill>();

        var load = Scenes.LoadAsync("heavy");
        List<float> progress = [];
        for (; !load.IsDone; app.Step())
        {
            Assert.True(old.IsAlive);
            progress.Add(load.Progress);
        }

        // Ten objects at 0.006 each take 0.06 of clock time, which has to be spread over five to
        // seven frames.
        Assert.InRange(progress.Count, 5, 7);
        // Equal to its own distinct, sorted values, so progress rises with each frame and never
        // stalls.
        Assert.Equal(progress.Distinct().Order(), progress);
        Assert.Equal((0, SceneLoad.Ready), (progress[0], progress[^1]));
        Assert.True(load.HasOpened && !old.IsAlive);
        Assert.Equal(10, Scenes.Roots.Count);
        // The SlowToFill components exist only on this loaded asset, not in its JSON, so it must
        // stay reachable during the load.
        GC.KeepAlive(heavy);
    });

    [Fact]
    public void A_load_ends_without_opening_when_its_scene_is_unknown_unloaded_or_overtaken() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var (first, _) = (Offer(app, "first", objects: 1), Offer(app, "second", objects: 1));

        List<SceneLoad> loads = [Scenes.LoadAsync("unknown"), Scenes.LoadAsync("first"), Scenes.LoadAsync("first")];
        // Overtakes both pending loads of "first"; neither logs an error, as only "unknown" is
        // reported.
        Scenes.Load("second");
        app.Step(3);
        loads.Add(Scenes.LoadAsync("first"));
        first.DestroyNow();
        app.Step(3);

        Assert.All(loads, load => Assert.True(load is { IsDone: true, HasOpened: false }));
        Assert.Equal("second", Scenes.CurrentName);
        Assert.Contains("\"unknown\"", Assert.Single(app.TakeErrors()));
    });

    /// <summary>A built-in scene of empty objects, kept for as long as the test holds it.</summary>
    private static SceneAsset Offer(TestApp app, string name, int objects)
    {
        // With two dollar signs single braces are literal: two objects give { "children": [{},{}]
        // }.
        var json = $$"""{ "children": [{{string.Join(',', Enumerable.Repeat("{}", objects))}}] }""";
        app.AddBuiltIn(TestContent.Scene($"Scenes/{name}", json));
        return BuiltIn.Load<SceneAsset>($"Scenes/{name}")!;
    }

    public sealed class SlowToFill : Component
    {
        public static IClock Clock { get; set; } = null!;

        [Stored]
        public int Weight
        {
            get => 0;
            set => Clock.Sleep(0.006);
        }
    }
}
