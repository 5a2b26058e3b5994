/*
 * Checks the calls with which scripts open and recycle screens, textures and interface effects,
 * and turn scene points into view and interface positions. Each test begins with Started, which
 * puts its assets in the content cache, hooks the loaders to the frame loop and builds the
 * interface layer that screens open under. Scripts then make the calls and mostly assert for
 * themselves, while failed lookups are judged in C# by the errors that the app has gathered.
 */
using Core;
using Core.Utilities;
using Widgets;
using static Testing.TestContent;
using Root = global::Scene;

namespace Drevsand.Tests;

public sealed class UIUtilScreenTests
{
    /// <summary>
    /// Both cases run the same script: a screen that may be pooled ends up inactive and is handed
    /// out again, while one that may not is destroyed and the next request makes another object.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_screen_opens_on_the_interface_layer_and_closes_a_moment_after_its_script_hears(bool canPool) =>
        Isolated.Run(() =>
        {
            using var game = Started(Template("GUI/Bag"), Template("GUI/Shop"));
            // Only Bag and Shop are cached, so this lookup answers nil and logs one error that
            // names the full path. Taking the errors here also checks that there is just that one.
            Assert.Equal([true], game.Run("return Core.Utilities.UIUtil.GetUI('Missing') == nil"));
            Assert.Contains("path=GUI/Missing", Assert.Single(game.App.TakeErrors()));

            // A screen goes under the parent it is given, or else under UIRootPrefab. OnRecycle is
            // heard inside RecycleUI, before any frame passes; the screen is still active 5 frames
            // later and gone after 8. The flag is written out as text because C# would print True,
            // which is no Lua literal.
            game.Play(
                $$"""
                local U, canPool = Core.Utilities.UIUtil, {{(canPool ? "true" : "false")}}
                local layer = SceneObject.Find("UIRootPrefab").Transform
                local shop = U.GetUIGameObject("Shop", SceneObject("Town"))
                assertEqual("Shop Town", shop.Name .. " " .. shop.Transform.Parent.Name)

                local panel = U.GetUI("Bag")
                local bag = panel.Owner
                assertEqual(layer, bag.Transform.Parent)
                panel.canPool = canPool
                local heard = 0
                panel:RegisterDelegate("OnRecycle", function() heard = heard + 1 end)

                U.RecycleUI(bag)
                assertEqual(1, heard)
                waitFrames(5)
                assertEqual(true, bag.IsActive)
                waitFrames(3)
                assertEqual(canPool, bag.IsAlive and not bag.IsActive)
                assertEqual(not canPool, not bag.IsAlive)
                assertEqual(canPool, U.GetUIGameObject("Bag") == bag)
                """);
        });

    [Fact]
    public void A_screens_template_keeps_its_archive_open_where_other_templates_close_theirs() => Isolated.Run(() =>
    {
        // Each folder has one template loaded at once and one loaded in the background, so the
        // rule is checked on both ways of loading.
        using var game = Started(
            Template("GUI/Bag"), Template("Roles/Hero"), Template("GUI/Shop"), Template("Roles/Foe"));
        UIUtil.GetUIGameObject("Bag");
        Resourcer.Get("Roles", "Hero");
        var made = 0;
        Resourcer.GetAsync("GUI", "Shop", _ => made++);
        Resourcer.GetAsync("Roles", "Foe", _ => made++);
        // The background loads call back in later frames, so the archives can be judged only when
        // both have been counted.
        game.App.StepUntil(() => made == 2);

        // An archive that the manager no longer holds gives null, which the pattern counts as not
        // open, like one that is closed.
        Assert.Equal(
            [true, false, true, false],
            new[] { "GUI/Bag", "Roles/Hero", "GUI/Shop", "Roles/Foe" }.Select(path =>
                AssetMgr.instance.GetAssetsAB(path) is { IsOpen: true }));
    });

    [Fact]
    public void A_texture_lasts_until_scripts_have_given_back_each_count_they_took() => Isolated.Run(() =>
    {
        // This edition's textures.
        using var game = Started(Text("Texture_OS/Note", "?"));
        // The bitmap is two pixels wide, which is the width that the script reads back.
        var picture = TextureKind.Encode(new Bitmap(2, 1).EncodePng(), new TextureSettings());
        game.App.AddCached(new ArchiveEntry("Texture_OS/Icon", TextureKind.Id, picture));

        // Each GetTexture takes a count, even the one inside an assertion. The first part takes
        // two and gives back one at a time; the second takes three and gives back 2 and then 1.
        // The texture dies only as the count reaches zero, and a later request loads it anew.
        game.Run("""
            local U = Core.Utilities.UIUtil
            local icon = U.GetTexture("Icon")
            assertEqual(2, icon.Width)
            assertEqual(icon, U.GetTexture("Icon"))
            assertEqual(nil, U.GetTexture("Note"))
            U.RecycleTexture("Icon")
            assertEqual(true, icon.IsAlive)
            U.RecycleTexture("Icon")
            assertEqual(false, icon.IsAlive)

            icon = U.GetTexture("Icon")
            U.GetTexture("Icon")
            U.GetTexture("Icon")
            U.RecycleTexture("Icon", 2)
            assertEqual(true, icon.IsAlive)
            U.RecycleTexture("Icon", 1)
            assertEqual(false, icon.IsAlive)
            """);

        // Note is cached as text, so asking for it as a texture gives nil and this one error.
        Assert.Contains("path=Texture_OS/Note", Assert.Single(game.App.TakeErrors()));
    });

    [Fact]
    public void An_interface_effect_opens_under_its_parent_in_the_draw_order_of_the_widget_it_is_shown_over() =>
        Isolated.Run(() =>
        {
            // The template carries a MeshRenderer because the script reads the draw order from it.
            using var game = Started(Template("Effect/UIEffect/Spark", """{ "components": { "MeshRenderer": {} } }"""));
            var panel = new SceneObject("Bag").Add<UIPanel>();
            (panel.RenderQueue, panel.SortingOrder) = (3500, 5);
            var widget = new SceneObject("Icon", panel.Transform).Add<UITexture>();

            // The effect shown over the widget takes sorting order 5 from the panel above that
            // widget, and the last argument, 2, does not add to it. The effect opened without a
            // widget keeps 0. A component given as the parent stands for its owner's transform.
            game.Run(
                """
                local U, panel, widget = Core.Utilities.UIUtil, ...
                local over = U.GetUIEffect("Spark", widget, widget, 2)
                local plain = U.GetUIEffect("Spark", panel)
                assertEqual(widget.Owner.Transform, over.Transform.Parent)
                assertEqual(panel.Transform, plain.Transform.Parent)
                assertEqual(5, over:Get("MeshRenderer").SortingOrder)
                assertEqual(0, plain:Get("MeshRenderer").SortingOrder)
                """,
                panel,
                widget);
        });

    /// <summary>The main camera at the origin looks north with a field of view of 90 degrees.</summary>
    [Theory]
    [InlineData(0, 0, 10, 0.5f, 0.5f)]
    [InlineData(10, 0, 10, 1, 0.5f)]
    [InlineData(-5, 5, 10, 0.25f, 0.75f)]
    public void A_point_of_the_scene_is_placed_where_the_interface_shows_it(
        float x, float y, float z, float right, float up) => Isolated.Run(() =>
    {
        using var game = Started();
        var main = new SceneObject("Main Camera") { Tag = "MainCamera" }.Add<Camera>();
        (main.FieldOfView, main.Aspect) = (90, 1);
        var ui = Root.instance.uiCamera2D!;
        (ui.Orthographic, ui.OrthographicSize, ui.Aspect) = (true, 1, 1);
        // The interface camera stands away from the origin, so an answer that ignored its position
        // would be wrong. With size 1 it shows x from 99 to 101 and y from -1 to 1.
        ui.Transform.Position = new Vector3(100, 0, -5);
        game.App.Step();

        var answers = game.Run(
            """
            local U, point = Core.Utilities.UIUtil, ...
            return U.WorldToView(point), U.WorldToUI(point)
            """,
            new Vector3(x, y, z));

        var (view, onInterface) = ((Vector3)answers[0]!, (Vector3)answers[1]!);
        Assert.Equal(new Vector3(right, up, 0).Rounded(), view.Rounded());
        // A view position from 0 to 1 is stretched to -1 to 1 around the camera: (0.25, 0.75)
        // becomes (99.5, 0.5). The depth is 0, not the camera's -5.
        Assert.Equal(new Vector3(100 + ((right * 2) - 1), (up * 2) - 1, 0).Rounded(), onInterface.Rounded());
    });


    /// <summary>A game whose scene has an interface layer, with its assets in the content cache.</summary>
    [Fact]
    public void A_texture_of_a_kind_and_a_name_is_looked_for_in_the_language_folder_and_one_of_a_path_is_not() =>
        Isolated.Run(() =>
        {
            using var game = Started();
            var picture = TextureKind.Encode(new Bitmap(2, 1).EncodePng(), new TextureSettings());
            game.App.AddCached(new ArchiveEntry("Texture/logo", TextureKind.Id, picture));
            // Only Texture/logo is cached. With the flag off, the kind "Texture" turns into
            // Texture_OS and misses, while lower-case "texture" is left as it is and misses too. A
            // lookup by path skips the language folder and finds the picture, as does the kind
            // once the flag is on.
            game.Run("""
                local R = Core.Utilities.Resourcer
                GameConfig.useChineseAsset = false
                assertEqual("Texture_OS/logo", R.GetPathFormat("Texture", "logo"))
                assertEqual(nil, R.GetTexture("Texture", "logo"))
                assertEqual(nil, R.GetTexture("texture", "logo"))
                assertEqual(2, R.GetTextureByPath("Texture/logo").Width)
                GameConfig.useChineseAsset = true
                assertEqual(2, R.GetTexture("Texture", "logo").Width)
                """);

            var errors = game.App.TakeErrors();
            // Just the two failed lookups log an error, in the order in which they were made.
            Assert.Equal(2, errors.Length);
            Assert.Contains("path=Texture_OS/logo", errors[0]);
            Assert.Contains("path=texture/logo", errors[1]);
        });

    /// <summary>
    /// Makes a game from the given assets, or from none where a test adds its own later. It sets
    /// static state, the manager's flag and the frame hooks, and its callers run it inside
    /// Isolated.Run.
    /// </summary>
    private static TestGame Started(params ArchiveEntry[] assets) => new(prepare: game =>
    {
        game.App.AddCached(assets);
        AssetMgr.useUpdate = true;
        FrameLoop.BeforeRender += AssetMgr.instance.Step;
        FrameLoop.BeforeRender += Resourcer.Step;
        // Screens that are given no parent are expected under this name, and the test of scene
        // points needs Root.instance.uiCamera2D to be set once Started returns.
        var layer = new SceneObject("UIRootPrefab");
        new SceneObject("Camera", layer.Transform).Add<Camera>();
        new SceneObject("Scene").Add<Root>();
    });
}
