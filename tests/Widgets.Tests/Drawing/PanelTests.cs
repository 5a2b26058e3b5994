/*
 * Checks what panels and widgets put on the screen: order, clipping, fading, sprite fills,
 * batching and the release of GPU objects. Most tests draw into a small picture through PictureApp
 * and compare pixels or the area that isn't the black background. The Stand's origin falls on
 * pixel (32, 32) of the default picture, so a widget of size 40 covers 12 to 52 on both axes. The
 * batching test uses a TestApp and reads counters, with no picture.
 */
namespace Widgets.Tests;

public sealed class PanelTests
{
    [Fact]
    public void Widgets_are_drawn_by_panel_then_by_depth_then_by_the_tree() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        var stand = new Stand(app);
        stand.Show("""
            { "name": "Top", "components": { "UIPanel": { "depth": 1 }, "UITexture": { "size": 8, "depth": -9 } } },
            { "name": "Blue", "components": { "UITexture": { "size": 24, "depth": 1, "color": "#0000ff" } } },
            { "components": { "UITexture": { "size": 56, "color": "#ff0000" } } },
            { "components": { "UITexture": { "size": 40, "color": "#00ff00" } } },
            """);

        // The squares are centred, so walking right from the middle meets them from top to bottom:
        // white to 36, blue to 44, green to 52, red to 60. White wins in spite of its widget depth
        // of -9, because its panel's depth counts first.
        app.Draw().Expect(32, 32, Color.White).Expect(40, 32, Colors.Blue).Expect(48, 32, Colors.Green)
            .Expect(56, 32, Colors.Red).Expect(62, 32, Color.Black);

        // Both now lie below the rest. Red and green share a depth, so the later one in the tree,
        // green, is on top.
        stand.Find<UIPanel>("Top").Depth = -1;
        stand.Find<Widget>("Blue").Depth = -1;
        app.Draw().Expect(32, 32, Colors.Green);
    });

    [Fact]
    public void Nested_panels_clip_to_what_both_show_and_soft_edges_fade() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        var stand = new Stand(app);
        stand.Show("""
            { "name": "Outer", "components": { "UIPanel": { "clipping": "Hard", "clipRegion": [0, 0, 40, 40] } },
              "children": [{ "name": "Inner", "position": [10, 0, 0],
                "children": [{ "components": { "UITexture": {} } }],
                "components": { "UIPanel": { "clipping": "Hard", "clipRegion": [0, 0, 40, 20] } } }] }
            """);
        // The outer region covers 12 to 52 on both axes; the inner one, moved by 10, covers 22 to
        // 62 across and 22 to 42 down. Their overlap is 30 by 20 pixels.
        var shown = new Rect(22, 22, 30, 20);
        Assert.Equal(shown, app.Draw().Expect(shown, Color.White).AreaOtherThan(Color.Black));

        var inner = stand.Find<UIPanel>("Inner");
        // Scrolling moves the content and not the window, so the same area must stay white.
        inner.ScrollTo(new Vector3(10, 13, 0));
        Assert.Equal(shown, app.Draw().AreaOtherThan(Color.Black));

        (inner.Clipping, inner.ClipSoftness) = (Clipping.Soft, new Vector2(0, 5));
        // Alpha halves the whole picture. The soft edge is 5 high and the centre of pixel row 24
        // lies 2.5 inside it, so that row is halved again to 0.25.
        stand.Find<UIPanel>("Outer").Alpha = 0.5f;
        app.Draw().Expect(32, 32, new Color(0.5f, 0.5f, 0.5f)).Expect(32, 24, new Color(0.25f, 0.25f, 0.25f));
    });

    [Fact]
    public void Sprites_are_sliced_filled_and_follow_their_atlas_to_its_replacement() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        var stand = new Stand(app);
        var reference = new UIAtlas();
        stand.Assets["atlas"] = reference;
        var sprite = stand.Show("""
            { "components": { "UISprite": { "atlas": "atlas", "spriteName": "frame", "size": 40 } } }
            """)
            .GetInChildren<UISprite>()!;
        // An atlas with neither sprites nor a replacement draws nothing. Setting the replacement
        // later has to reach a sprite that is already shown.
        app.Draw().Expect(32, 32, Color.Black);

        reference.Replacement = Stand.Atlas();
        app.Draw().Expect(new Rect(12, 12, 40, 1), Colors.Red).Expect(new Rect(13, 13, 38, 38), Colors.Blue);

        (sprite.Fill, sprite.FillAmount) = (FillMode.Horizontal, 0.25f);
        // A quarter of 40 is 10 columns. The last of them is still blue, which shows that the fill
        // cuts the sprite off and doesn't squeeze its red border in.
        Assert.Equal(new Rect(12, 12, 10, 40), app.Draw().Expect(21, 32, Colors.Blue).AreaOtherThan(Color.Black));

        (sprite.SpriteName, sprite.Fill, sprite.FillAmount) = ("green", FillMode.Radial, 0.375f);
        // 0.375 of a turn is 135 degrees: one whole quadrant and half of the next. (48, 28) lies
        // in the filled half and (36, 16) beyond it.
        app.Draw().Expect(new Rect(32, 32, 20, 20), Colors.Green).Expect(48, 28, Colors.Green)
            .Expect(36, 16, Color.Black).Expect(new Rect(12, 12, 20, 40), Color.Black);

        // The replacement pointing back to the reference would make a ring that a lookup could
        // follow without end.
        Assert.Throws<ArgumentException>(() => reference.Replacement.Replacement = reference);
    });

    [Fact]
    public void Only_what_changes_is_rebuilt_and_neighbours_share_a_draw_call() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        stand.Assets["atlas"] = Stand.Atlas();
        const string Row = """
            { "components": { "UISprite": { "atlas": "atlas", "spriteName": "frame" } },
              "children": [{ "components": { "Label": { "text": "row", "depth": 1 } } }] },
            """;
        stand.Show($$"""
            { "name": "List", "components": { "UIPanel": { "clipping": "Soft" } }, "children": [{{Row}}{{Row}}{{Row}}] }
            """);
        var panel = stand.Find<UIPanel>("List");
        var first = panel.Transform.GetChild(0);

        // Three sprites share one call and three labels another, which works only because the
        // label depth keeps all labels above all sprites.
        Assert.Equal(2, Graphics.DrawCalls);
        Assert.Equal(0, Rebuilt(() => { }));
        Assert.Equal(0, Rebuilt(() => panel.ScrollTo(new Vector3(0, 17.3f, 0))));
        Assert.Equal(0, Rebuilt(() => panel.Alpha = 0.5f));
        // The row's own alpha touches its sprite alone, while moving the row carries its label
        // along, hence 1 and then 2.
        Assert.Equal(1, Rebuilt(() => first.Get<Widget>()!.Alpha = 0.5f));
        Assert.Equal(2, Rebuilt(() => first.LocalPosition = Vector3.UnitX));

        // An effect one queue above the sprites must still come before the labels.
        Assert.Equal(panel.StartingRenderQueue, first.Get<Widget>()!.DrawCall!.RenderQueue);
        Assert.True(panel.DrawCalls[1].RenderQueue > panel.StartingRenderQueue + 1);

        // Takes the difference of a running total, so earlier rebuilds don't matter. Two frames
        // also catch a rebuild that comes a frame late.
        int Rebuilt(Action change)
        {
            var before = Widget.Rebuilds;
            change();
            app.Step(2);
            return Widget.Rebuilds - before;
        }
    });

    [Fact]
    public void A_widget_follows_when_its_panel_comes_goes_or_is_another() => Isolated.Run(() =>
    {
        using var app = new PictureApp();
        var stand = new Stand(app);
        var screen = stand.Show("""
            { "name": "Box", "position": [8, 0, 0], "components": { "UITexture": { "size": 16 } } }
            """);
        var box = stand.Find<Transform>("Box");

        var panel = screen.Add<UIPanel>();
        (panel.Clipping, panel.ClipRegion) = (Clipping.Hard, new Vector4(0, 0, 8, 8));
        // The box covers 32 to 48 across and 24 to 40 down. The panel's region is 28 to 36 on both
        // axes, which leaves 4 by 8.
        Assert.Equal(new Rect(32, 28, 4, 8), Drawn());

        panel.DestroyNow();
        Assert.Equal(new Rect(32, 24, 16, 16), Drawn());

        var other = new SceneObject("Other", stand.Root.Transform).Add<UIPanel>().Transform;
        other.LocalPosition = new Vector3(-20, 0, 0);
        // Without the world pose the box keeps its local 8, now counted from -20, so its centre
        // moves to 32 - 12 = 20.
        box.SetParent(other, keepWorldPose: false);
        Assert.Equal(new Rect(12, 24, 16, 16), Drawn());

        box.Owner.SetActive(false);
        Assert.Equal(default, Drawn());

        Rect Drawn() => app.Draw().AreaOtherThan(Color.Black);
    });

    [Fact]
    public void A_thousand_screens_come_and_go_without_leaving_anything_on_the_device() => Isolated.Run(() =>
    {
        using var app = new PictureApp(16, 16);
        var stand = new Stand(app);
        stand.Assets["atlas"] = Stand.Atlas();
        var model = stand.Show("""
            { "components": { "UIPanel": { "clipping": "Soft" },
              "UISprite": { "atlas": "atlas", "spriteName": "frame" } },
              "children": [{ "components": { "Label": { "text": "你好" } } }] }
            """);
        // The hidden model and whatever outlives its first showing belong to the baseline, so the
        // count is taken after a frame without it.
        model.SetActive(false);
        app.Step();
        var before = app.LiveGpuObjects;

        for (var round = 0; round < 1000; round++)
        {
            var screen = model.Copy(stand.Root.Transform);
            screen.SetActive(true);
            app.Step();
            // Proves that the copy did create GPU objects; without this the final comparison could
            // pass on screens that drew nothing.
            Assert.True(app.LiveGpuObjects > before);
            screen.DestroyNow();
        }

        Assert.Equal(before, app.LiveGpuObjects);
    });
}
