/*
 * Drives SceneLoader through whole map changes, frame by frame, and checks the callbacks, the
 * progress reports, the scene that ends up open and what stays in memory. Most tests call Started,
 * which sets up an app with a built-in "Loading" scene, the maps "A" and "B" in the content cache
 * and a loader on an object that outlives scene changes. Go then makes one complete change and
 * Measure takes counts to compare. Static settings and frame handlers are set along the way, so
 * the tests run inside Isolated.Run.
 */
using Core;
using Core.Utilities;
using static Drevsand.Tests.AssetRig;
using static Testing.TestContent;

namespace Drevsand.Tests;

public sealed class SceneLoaderTests
{
    /// <summary>
    /// AddMap puts the map's name in place of NAME, both in the template path and in the empty
    /// child. That child is how the tests tell which map is open: "Scene/A" exists once A is
    /// swapped in. Ground's template lies in the group's archive, so the map needs both archives.
    /// </summary>
    private const string Map = """
        {
          "children": [
            { "name": "Scene", "components": { "Scene": {} }, "children": [
              { "name": "Ground", "template": "Scenes/NAME_com/Ground" },
              { "name": "NAME" }
            ] }
          ]
        }
        """;

    [Theory]
    [InlineData("Scenes/B", "")]           // the scene's archive is missing
    [InlineData("Scenes/B", "damaged")]
    [InlineData("Scenes/B_com/B_com", "")] // the group's archive is missing
    public void A_map_that_cannot_load_is_logged_by_name_and_runs_no_completion(string archive, string content) =>
        Isolated.Run(() =>
        {
            using var app = Started();
            var file = app.Folder[$"data/assets/{archive}.zandlo"];
            if (content == "")
                File.Delete(file);
            else
                File.WriteAllText(file, content);
            var done = new List<string>();

            SceneLoader.instance.GotoScene("B", () => done.Add("B"), null);
            // A failed load runs no completion, so the log line is what ends the wait. The three
            // frames after it give a stray completion time to show itself.
            app.StepUntil(() => app.Lines.Any(line => line.Contains("\"B\" was not loaded")));
            app.Step(3);

            Assert.Empty(done);
            // The failure's errors are taken out first; then a change to the intact map "A" shows
            // that the loader still works after a failed load.
            app.TakeErrors();
            Go(app, "A");
            Assert.NotNull(SceneObject.Find("Scene/A"));
        });

    [Fact]
    public void Scripts_go_to_a_built_in_scene_while_scenes_come_from_archives() => Isolated.Run(() =>
    {
        using var game = new TestGame(prepare: game =>
        {
            var loading = File.ReadAllText(Repository.PathOf("content/Scenes/Loading.scene"));
            game.App.AddBuiltIn(TestContent.Scene("Scenes/Loading", loading));
            // The loader has to sit on a kept object, or it would go away with the scene it is
            // replacing.
            var kept = new SceneObject("Kept");
            kept.KeepAcrossScenes();
            kept.Add<SceneLoader>();
        });
        // Scenes now come from archives, yet "Loading" is registered only as built-in content
        // here, so both changes in the script must fall back to that.
        AssetMgr.useUpdate = true;
        FrameLoop.BeforeRender += Cache.Step;

        // Both ways of changing scene add to one counter. It is read again three frames after the
        // second arrival, so a completion that ran twice would make it more than 2.
        game.Play("""
            local shown, arrived = {}, 0
            SceneLoader.instance:GotoScene("Loading", function() arrived = arrived + 1 end,
                function(value) shown[#shown + 1] = value end)
            waitUntil(function() return arrived > 0 end)
            assertEqual(1, shown[#shown])
            SceneLoader.instance:GotoSceneEx("Loading", function() arrived = arrived + 1 end)
            waitUntil(function() return arrived > 1 end)
            waitFrames(3)
            assertEqual(2, arrived)
            """);

        Assert.Equal("Loading", Scenes.CurrentName);
        Assert.DoesNotContain(game.App.Lines, line => line.Contains("not loaded", StringComparison.Ordinal));
        Assert.Empty(game.App.TakeErrors());
    });

    [Fact]
    public void A_built_in_scene_that_an_update_brings_is_opened_from_its_archives() => Isolated.Run(() =>
    {
        using var app = Started();
        // "Loading" now exists twice, built in by Started and in the content cache. The child
        // named after the map comes from the cached one, so finding it shows which of the two was
        // opened.
        AddMap(app, "Loading");

        Go(app, "Loading");

        Assert.NotNull(SceneObject.Find("Scene/Loading"));
        Assert.Empty(app.TakeErrors());
    });

    [Fact]
    public void A_change_during_a_load_ends_in_the_later_map_with_its_action_run_once() => Isolated.Run(() =>
    {
        using var app = Started();
        var done = new List<string>();
        var shown = new List<float>();

        SceneLoader.instance.GotoScene("A", () => done.Add("A"), shown.Add);
        // Two frames leave A's load begun but not completed when B is asked for.
        app.Step(2);
        SceneLoader.instance.GotoScene("B", () => done.Add("B"), shown.Add);
        app.StepUntil(() => done.Count > 0);
        // Loads still under way are finished and three more frames run, so that a late completion
        // for A would be caught by the checks below.
        app.FinishLoads();
        app.Step(3);

        Assert.Equal(["B"], done);
        Assert.NotNull(SceneObject.Find("Scene/B"));
        Assert.Null(SceneObject.Find("Scene/A"));
        Assert.Equal(1, shown[^1]);
    });

    /// <summary>The archives fill the bar to 0.8, and the scene the rest, at most a hundredth of it a frame.</summary>
    [Theory]
    [InlineData(true)]  // ends with a jump to 1 once the scene only needs to be swapped in
    [InlineData(false)] // climbs all the way
    public void Progress_moves_by_steps_to_exactly_one_before_the_action_runs_a_frame_later(bool jumps) =>
        Isolated.Run(() =>
        {
            using var app = Started();
            var shown = new List<(int Frame, float Value)>();
            // Zero stands for "not run yet"; the action overwrites it with the number of its
            // frame.
            var doneIn = 0;
            SceneLoader.instance.SetProgressType(jumps);

            SceneLoader.instance.GotoScene(
                "A", () => doneIn = Time.FrameCount, value => shown.Add((Time.FrameCount, value)));
            app.StepUntil(() => doneIn > 0);

            // Splits the reports at the first one above 0.8. Whatever follows belongs to the
            // scene's part, so a bar that fell back later would fail the check on the climb.
            var steps = shown.SkipWhile(report => report.Value <= 0.8f).ToList();
            Assert.All(shown[..^steps.Count], report => Assert.InRange(report.Value, 0, 0.8f));
            // With jumps on, the last report is the leap to 1 and does not fit the even climb, so
            // it is left out.
            var climb = jumps ? steps[..^1] : steps;
            // A hundredth of the remaining 0.2 is 0.002: the first step shows 0.802 and the step
            // at index 99 shows 1, which is why the full climb takes 100 reports.
            Assert.All(climb.Index(), step => Assert.Equal(0.802f + (step.Index * 0.002f), step.Item.Value, 0.0001f));
            Assert.Equal(jumps ? climb.Count + 1 : 100, steps.Count);
            Assert.Equal(1, steps[^1].Value);
            // No two reports share a frame, so the count of steps is also a count of frames.
            Assert.Equal(steps.Count, steps.DistinctBy(step => step.Frame).Count());
            Assert.True(doneIn > steps[^1].Frame, "the action ran in the frame of the last report");
        });

    [Fact]
    public void A_hundred_changes_between_two_maps_leave_the_cache_the_objects_and_the_device_as_they_were() =>
        Isolated.Run(() =>
        {
            using var app = Started(draws: true);
            Go(app, "A");
            // Both maps are visited before the first measurement, so that what a first visit
            // leaves behind is already in the counts.
            Go(app, "B");
            var before = Measure(app);
            // With nothing on the device, the comparison at the end would hold without proving
            // anything about it.
            Assert.True(before.Device > 0, "the maps were not drawn");

            // The last change, number 99, is odd and goes to "B", the map that was open for the
            // first measurement; ending on "A" would compare two different maps.
            for (var change = 0; change < 100; change++)
                Go(app, change % 2 == 0 ? "A" : "B");

            Assert.Equal(before, Measure(app));
        });

    /// <summary>
    /// Returns one frame after the arrival, so the caller sees the scene after the frame in which
    /// the action ran. The map has to be loadable, as the wait ends only on its completion.
    /// </summary>
    private static void Go(TestApp app, string map)
    {
        var arrived = false;
        SceneLoader.instance.GotoScene(map, () => arrived = true, null);
        app.StepUntil(() => arrived);
        app.Step();
    }

    /// <summary>
    /// Collects garbage and waits for finalizers before counting, then runs a frame, so that
    /// objects merely awaiting collection do not pass for leaks. The device count is 0 unless the
    /// app is a PictureApp. The result is a tuple, so two measurements compare by value.
    /// </summary>
    private static (string Cache, int Objects, int Device) Measure(TestApp app)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        app.Step();
        var objects = SceneObject.FindAll<Transform>(includeInactive: true).Count;
        return (Counts, objects, (app as PictureApp)?.LiveGpuObjects ?? 0);
    }

    /// <summary>Puts a map into the content cache: a scene and its group.</summary>
    private static void AddMap(TestApp app, string name)
    {
        app.AddCached(TestContent.Scene($"Scenes/{name}", Map.Replace("NAME", name)));
        // The group's entries refer to one another by path: Ground names the mesh Cube and the
        // material Stone. Renaming one means changing its reference too, and Ground's path must
        // also match the one in Map.
        app.AddCached(
            $"Scenes/{name}_com/{name}_com",
            Template($"Scenes/{name}_com/Ground", $$"""
                {
                  "components": {
                    "MeshFilter": { "mesh": "Scenes/{{name}}_com/Cube" },
                    "MeshRenderer": { "sharedMaterials": ["Scenes/{{name}}_com/Stone"] }
                  }
                }
                """).Listed(),
            new ArchiveEntry($"Scenes/{name}_com/Cube", MeshKind.Id, MeshKind.Encode(Shapes.Cube())),
            Entry($"Scenes/{name}_com/Stone", MaterialKind.Id, """{ "shader": "Shader/Lit" }"""));
    }

    /// <summary>A running loader, with the maps "A" and "B" in the content cache, each a scene and its group.</summary>
    private static TestApp Started(bool draws = false)
    {
        // Only the drawing app can report live device objects, so the test that counts them asks
        // for it.
        var app = draws ? new PictureApp() : new TestApp();
        Framework.Register();
        Preferences.SetInt(Device.UniqueId, 1);
        var loading = File.ReadAllText(Repository.PathOf("content/Scenes/Loading.scene"));
        app.AddBuiltIn(TestContent.Scene("Scenes/Loading", loading));
        AddMap(app, "A");
        AddMap(app, "B");

        AssetMgr.useUpdate = true;
        FrameLoop.BeforeRender += Cache.Step;
        FrameLoop.BeforeRender += Resourcer.Step;
        var kept = new SceneObject("Kept");
        kept.KeepAcrossScenes();
        kept.Add<GameConfig>();
        kept.Add<SceneLoader>();
        // As a child of the kept object the camera survives each change of map; the maps bring
        // none of their own. It stands five units back along z from the origin, where Ground is
        // placed by default.
        var camera = new SceneObject("Main Camera", kept.Transform) { Tag = "MainCamera" };
        camera.Add<Camera>().Transform.Position = new Vector3(0, 0, -5);
        return app;
    }
}
