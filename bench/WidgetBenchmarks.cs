/*
 * Checks that an idle or scrolling list of 500 sprites costs no widget rebuilds and no
 * allocations, and that its sprites go out in one draw call. Screen builds the list, lets it
 * settle, reads the draw calls, then adds a label to each row. Report runs the frames and compares
 * counters around them.
 */
using Widgets;

namespace Bench;

internal static class WidgetBenchmarks
{
    private const int Sprites = 500;
    private const int Frames = 100;

    [Benchmark]
    public static void Screen()
    {
        using var app = new PictureApp(320, 180);
        var view = MakeList();
        InputFeed.MouseMoved(Stage.Screen.Size / 2);
        // Long enough for the resting mouse to have raised its tooltip.
        app.StepFor(2);
        Figure.AtMost($"Draw calls for {Sprites} sprites of one atlas in one panel", Graphics.DrawCalls, 1, "");

        // Added after the draw calls are read, so that the figure counts the sprites alone.
        foreach (var row in view.Transform.Children)
        {
            var label = new SceneObject("Label", row).Add<Label>();
            (label.Text, label.Depth) = ($"物品 {row.SiblingIndex}", 1);
        }

        // Lets the new labels be built in a frame of their own, outside the measured ones.
        app.Step();
        Report("a still screen", () => app.Step(Frames));
        Report("a scrolling panel", () =>
        {
            view.Scroll(-50);
            app.Step(Frames);
        });
    }

    private static void Report(string what, Action frames)
    {
        // A running total, so only its growth counts; the frames run inside AllocatedBytes,
        // between the two readings.
        var before = Widget.Rebuilds;
        var bytes = Measure.AllocatedBytes(frames);
        Figure.AtMost($"Widgets rebuilt in {Frames} frames of {what}", Widget.Rebuilds - before, 0, "");
        Figure.AtMost($"Allocated in {Frames} frames of {what}", bytes, 0, "B");
    }

    private static UIScrollView MakeList()
    {
        var root = new SceneObject("Root");
        var camera = new SceneObject("Camera", root.Transform).Add<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.Near) = (true, 1, -10);
        camera.Owner.Add<EventCamera>();
        root.Add<WidgetRoot>();

        var view = new SceneObject("List", root.Transform).Add<UIScrollView>();
        view.Panel.Clipping = Clipping.Soft;
        // One atlas instance for all rows, on which the limit of a single draw call rests.
        var atlas = new UIAtlas
        {
            Texture = new ImageTexture(16, 16),
            Sprites = [new AtlasSprite { Name = "row", Area = new Rect(0, 0, 16, 16), Border = new Vector4(4) }],
        };
        for (var i = 0; i < Sprites; i++)
        {
            var sprite = new SceneObject("Row", view.Transform).Add<UISprite>();
            (sprite.Atlas, sprite.SpriteName) = (atlas, "row");
            sprite.Owner.Add<BoxCollider>();
            sprite.Owner.Add<UIDragScrollView>();
        }

        view.Owner.Add<Grid>();
        return view;
    }
}
