/*
 * Exercises the scene root and the manager that writes scene data as script source. The root tests
 * start from Started, which loads the shipped scenes, and then check what one root hands to the
 * next: camera masks, interface layers, the count of touch locks and the skybox. The later tests
 * need no scene; they compare generated table source with its exact text, or run it as a script
 * and compare what comes back.
 */
using Widgets;
using static Testing.TestContent;
using Root = global::Scene;

namespace Drevsand.Tests;

public sealed class SceneRootTests
{
    [Fact]
    public void The_cameras_and_layers_outlive_the_scene_and_are_restored_by_the_next_root() => Isolated.Run(() =>
    {
        using var app = Started();
        var first = Root.instance;
        var (main, ui) = (first.mainCamera!, first.uiCamera2D!);
        var masks = (main.CullingMask, ui.CullingMask);

        // Clearing twice must not save the zeroed masks over the real ones, or RevertCamera would
        // bring back zeros.
        first.ClearCamera();
        first.ClearCamera();
        Assert.Equal((0, 0), (main.CullingMask, ui.CullingMask));
        Scenes.Load("Loading");
        app.Step();
        var second = Root.instance;
        second.RevertCamera();

        Assert.False(first.IsAlive);
        Assert.Equal(masks, (second.mainCamera!.CullingMask, second.uiCamera2D!.CullingMask));
        Transform?[] layers = [second.uiLayer2DTop, second.uiNameParent, second.uiDropParent, second.uiHurtNumParent];
        Assert.Equal(["UIRootPrefab", "NamePanel", "DropPanel", "HurtNumPanel"], layers.Select(layer => layer?.Name));
    });

    /// <summary>
    /// A plus adds a lock, a minus takes one away but not below zero, and 0 clears them. So "++-"
    /// leaves one lock, "--+" goes 0, 0, 1 and is locked, and "++0-" goes 1, 2, 0, 0 and is open.
    /// </summary>
    [Theory]
    [InlineData("++-", true)]
    [InlineData("++--", false)]
    [InlineData("--+", true)] // unlocks are not saved up
    [InlineData("++0-", false)]
    public void Touch_locks_are_counted(string steps, bool locked) => Isolated.Run(() =>
    {
        using var app = Started();

        foreach (var step in steps)
        {
            if (step == '0')
                Root.ResetDisableTouch();
            else
                Root.disableTouch = step == '+';
        }

        Assert.Equal((locked, !locked), (Root.disableTouch, Root.instance.uiCamera2D!.Get<EventCamera>()!.Enabled));
    });

    [Fact]
    public void The_skybox_is_set_by_path_and_released_by_the_next_one() => Isolated.Run(() =>
    {
        using var app = Started();
        app.AddBuiltIn(
            Entry("Shader/Sky", ShaderKind.Id, "@shader Sky\n@pass"),
            Entry("Sky/Dawn", MaterialKind.Id, """{ "shader": "Shader/Sky" }"""));
        var other = new SceneObject().Add<Camera>();

        Root.instance.SetSkyBox("Sky/Dawn");
        // Setting the same path again must not release the material that is still in use, as the
        // copy below needs it.
        Root.instance.SetSkyBox("Sky/Dawn");
        Root.instance.CopySkyBoxToCamera(other);
        Assert.Equal("Dawn", other.Get<Skybox>()!.Material!.Name);

        Scenes.Load("Loading");
        // An empty path takes the skybox off the main camera of the newly loaded scene.
        Root.instance.SetSkyBox("");
        Assert.Null(Camera.Main!.Get<Skybox>()!.Material);
    });

    [Fact]
    public void A_root_without_an_interface_warns() => Isolated.Run(() =>
    {
        using var app = new TestApp();

        Assert.Null(new SceneObject().Add<Root>().uiLayer2D);
        app.Step();

        Assert.Contains("no uicamera2D!!!", app.Lines);
    });

    /// <summary>
    /// The texts try the escaping. The second would run as code if its quotes ended the string, and
    /// in the third a zero character is followed by the digits 007, which a short decimal escape
    /// would swallow. The last counts 2 because the emoji is one character, though it takes two
    /// UTF-16 units.
    /// </summary>
    [Theory]
    [InlineData("ab", 2)]
    [InlineData("',error('ran'),'", 16)]
    [InlineData("\\\n\r\0007", 7)]
    [InlineData("你😀", 2)]
    public void Any_text_comes_back_from_its_table_source_character_by_character(string text, int count) =>
        Isolated.Run(() =>
        {
            using var game = new TestGame();

            var results = game.Run(
                """
                local characters = assert(loadstring(Drevsand.Scene.SceneInfoGetManager():StringToArray(...)))()
                return table.concat(characters), #characters
                """,
                text);

            // Script numbers come back as doubles, hence the cast.
            Assert.Equal([text, (double)count], results);
        });

    [Fact]
    public void Markers_and_texts_are_written_in_the_forms_that_scripts_expect() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var manager = new Drevsand.Scene.SceneInfoGetManager();
        Assert.Equal(" return {[1]='a',[2]='b',};", manager.StringToArray("ab"));
        Assert.Equal("a\n😀\n", manager.StringTonString("a😀"));
        Assert.Equal("return nil;", manager.GetMountLangInfos());

        var holder = new SceneObject("MounLans").Transform;
        // The marker stays at its parent's place, so the x and z expected below are the holder's.
        holder.Position = new(1.5f, 0, -2);
        // A child without the marker component is left out and uses up no index: "Marked" is still
        // entry 1.
        _ = new SceneObject("Unmarked", holder);
        var marker = new SceneObject("Marked", holder).Add<MonutLangInfo>();
        (marker.trigger_radius, marker.mount_id) = ("3", "12");

        Assert.Equal("return {[1]={x=1.5,y=0,z=-2,trigger_radius=3,mount_id=12},};", manager.GetMountLangInfos());
    });

    /// <summary>The shipped start scene, without the splash screen that would begin an update.</summary>
    private static TestApp Started()
    {
        var app = new TestApp();
        Framework.Register();
        Core.AssetMgr.useUpdate = false;
        Preferences.SetInt(Device.UniqueId, 1);
        foreach (var name in (string[])["Start", "Loading"])
        {
            var json = File.ReadAllText(Repository.PathOf($"content/Scenes/{name}.scene"));
            app.AddBuiltIn(TestContent.Scene($"Scenes/{name}", json));
        }

        Scenes.Load("Start");
        // The splash goes before the first step, so it gets no frame in which to act.
        SceneObject.FindAll<SplashPanel>().ForEach(splash => splash.DestroyNow());
        app.Step();
        return app;
    }
}
