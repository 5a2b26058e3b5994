/*
 * Checks where anchors, grids and tables put widgets, using templates shown on a Stand. One test
 * resizes the window and steps a frame before it reads sizes, clipping and the object under a
 * point. The other reads the children's positions as soon as they are shown.
 */
namespace Widgets.Tests;

public sealed class LayoutTests
{
    [Theory]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(2560, 1080, 1706.67f, 720)] // a wider window shows more at the sides
    [InlineData(640, 480, 1280, 960)] // a taller one more above and below
    public void Anchors_follow_a_resize(int width, int height, float across, float down) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        stand.Show("""
            { "name": "Bar", "components": {
                "Widget": { "size": 40, "pivot": "Left" }, "Anchor": { "left": 10, "right": 10, "bottom": 0 } },
              "children": [{ "name": "Knob", "components": { "Widget": { "size": 20 },
                "BoxCollider": {}, "Anchor": { "right": 5 } } }] },
            { "name": "List", "components": { "UIPanel": { "clipping": "Hard" },
              "Anchor": { "top": 100, "bottom": 0 } } }
            """);
        var list = stand.Find<UIPanel>("List");
        // The scroll must not leak into the clip region when the window is resized: its centre
        // stays at -50, half the top margin of 100.
        list.ScrollTo(new Vector3(0, 33, 0));

        Screen.SetSize(width, height);
        app.Step();

        Assert.Equal(across, stand.Root.Size.X, 0.1f);
        Assert.Equal(across - 20, stand.Find<Widget>("Bar").Width, 0.1f);
        // The bar ends 10 from the right edge and the knob 5 further in, so the middle of the
        // knob, 20 wide, is 10 + 5 + 10 = 25 from the edge. The factor width / across turns units
        // into pixels.
        Assert.Equal("Knob", EventCamera.ObjectAt(new Vector2(across - 25, 20) * width / across)?.Name);
        Assert.Equal(new Vector4(0, -50, 300, down - 100), Vector4.Round(list.ClipRegion));
    });

    /// <summary>
    /// In the table the first column is as wide as its widest child, 40, so the second begins at 40
    /// + 2 = 42.
    /// </summary>
    [Theory]
    [InlineData("""{ "Grid": { "columns": 2, "cellSize": [50, 30] } }""", "0,0 50,0 0,-30")]
    [InlineData("""{ "Grid": { "columns": 0, "cellSize": [50, 30], "pivot": "Center" } }""", "-50,0 0,0 50,0")]
    [InlineData("""{ "UITable": { "columns": 2, "spacing": 2 } }""", "5,-5 42,-10 20,-42")]
    public void Arrangements_place_their_active_children(string components, string expected) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var screen = new Stand(app).Show($$"""
            { "components": {{components}}, "children": [
                { "components": { "Widget": { "size": 10 } } },
                { "components": { "Widget": { "size": 99 } }, "active": false },
                { "components": { "Widget": { "size": 20, "pivot": "Left" } } },
                { "components": { "Widget": { "size": 40 } } }] }
            """);

        // Adding zero turns -0 into 0, as it would otherwise be printed as "-0".
        var places = screen.GetAllInChildren<Widget>().Select(widget => widget.Transform.LocalPosition + Vector3.Zero);
        Assert.Equal(expected, string.Join(' ', places.Select(place => $"{place.X},{place.Y}")));
    });
}
