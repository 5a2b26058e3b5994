/*
 * Drives a scroll view by pointer, wheel and scroll bar, and checks where it comes to rest. List
 * builds the view for the tests: its window is 200 high, so ten rows of 50 can scroll by 500 - 200
 * = 300. Where momentum or springs are at work, the app is stepped on until they settle, and then
 * the position is read.
 */
namespace Widgets.Tests;

public sealed class ScrollViewTests
{
    [Theory]
    [InlineData(10, 80, false, 80, 80)] // it follows the pointer
    [InlineData(10, 80, true, 130, 300)] // a fling carries on
    [InlineData(10, -80, false, 0, 0)] // pulled before its start, it returns
    [InlineData(6, 600, true, 100, 100)] // flung beyond its end, it returns
    [InlineData(2, 80, false, 0, 0)] // a short list keeps to the top
    public void A_dragged_list_rests_within_its_content(int rows, float way, bool fling, float least, float most) =>
        Isolated.Run(() =>
        {
            using var app = new TestApp();
            var stand = new Stand(app);
            var view = List(stand, rows);
            var heard = "";
            view.DragStarted = () => heard += "started ";
            view.DragFinished = () => heard += "finished ";
            view.Stopped = () => heard += "stopped";
            InputHooks.Click = _ => heard += "clicked ";

            // The path also goes 30 sideways, which must not move the list. Nor may a drag that
            // starts on a row count as a click, or "clicked" would turn up in the text.
            stand.Drag(new Vector2(0, 75), new Vector2(30, 75 + way), fling);
            app.StepFor(3);

            Assert.Equal("started finished stopped", heard);
            Assert.InRange(view.Transform.LocalPosition.Y, least - 0.1f, most + 0.1f);
            Assert.Equal(0, view.Transform.LocalPosition.X);
            Assert.Equal(-view.Transform.LocalPosition.Y, view.Panel.ClipOffset.Y, 0.01f);
        });

    [Fact]
    public void A_drag_goes_on_when_the_pressed_row_is_recycled() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        var view = List(stand, 10);

        stand.Press(0, 25);
        stand.Move(0, 45);
        // This is the pressed row: its middle is at 75 - 50 = 25. The drag must still reach the
        // view once the row is inactive, so the way from 25 to 85 moves the list by 60.
        stand.Find<Grid>("Rows").Transform.GetChild(1).Owner.SetActive(false);
        stand.Move(0, 85);
        stand.Release();

        Assert.Equal(60, view.Transform.LocalPosition.Y, 0.1f);
        Assert.False(view.IsDragging);
    });

    [Fact]
    public void The_wheel_and_the_scroll_bar_move_the_list_and_each_other() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        var view = List(stand, 10);
        var bar = view.ScrollBar!;
        // The wheel acts on what is under the pointer, so the pointer goes over the list first.
        stand.Move(0, 1);

        Assert.Equal((80, 0.27f), After(() => stand.Wheel(-1)));
        Assert.Equal((300, 1), After(() => stand.Wheel(-9)));
        // The thumb takes 200 / 500 of the bar, which is 80, so at the end its middle is at -100 +
        // 40 = -60. Held at -90 and moved up by 60, it then has its middle at 0, which is half
        // way.
        Assert.Equal(new Vector3(0, -60, 0), Vector3.Round(bar.Thumb!.Transform.LocalPosition));
        Assert.Equal(80, bar.Thumb.Height, 0.1f);

        // The thumb is held off its middle, and does not jump.
        Assert.Equal((150, 0.5f), After(() => stand.Drag(new Vector2(100, -90), new Vector2(100, -30))));
        Assert.Equal((0, 0), After(view.ResetPosition));

        (float Position, float Bar) After(Action input)
        {
            input();
            app.StepFor(1);
            return (MathF.Round(view.Transform.LocalPosition.Y), MathF.Round(bar.Value, 2));
        }
    });

    [Fact]
    public void A_spring_begun_when_the_drag_ends_takes_over_from_the_momentum() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        var view = List(stand, 10);
        var arrivals = 0;
        // The spring begins inside the callback, just when the fling would carry the list on past
        // 90. It has to win and end at 20, and to report its arrival once.
        view.DragFinished = () => PanelSpring.Begin(view.Panel, new Vector3(0, 20, 0), 8).Finished = () => arrivals++;

        stand.Drag(Vector2.Zero, new Vector2(0, 90), fling: true);
        app.StepFor(3);

        Assert.Equal((new Vector3(0, 20, 0), 1), (view.Transform.LocalPosition, arrivals));
    });

    [Theory]
    [InlineData(60, 3)]
    [InlineData(-300, 0)] // the first child too, although that leaves a gap above it
    public void The_nearest_child_is_centred_after_a_drag(float way, int row) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        var view = List(stand, 10);
        var centring = SceneObject.Find("Rows")!.Add<CenterOnChild>();
        var centred = new List<int>();
        centring.Finished = () => centred.Add(centring.Centered!.Transform.SiblingIndex);

        stand.Drag(new Vector2(0, 10), new Vector2(0, 10 + way));
        app.StepFor(3);

        Assert.Equal([row], centred);
        // Row n lies at 75 - 50n, so the list centres it at 50n - 75. A drag of 60 leaves row 2 at
        // 35 and row 3 at -15; row 3 is nearer, and the list goes on to 75.
        Assert.Equal((row * 50) - 75, view.Transform.LocalPosition.Y, 0.1f);
    });

    /// <summary>Rows of 50 in a view of 200, with a scroll bar at x = 100.</summary>
    private static UIScrollView List(Stand stand, int rows)
    {
        // The comma at the end lets the copies be joined as they are. It also leaves one after the
        // last row, which the template parser has to accept.
        const string Row = """
            { "components": { "Widget": { "size": 50 }, "BoxCollider": {}, "UIDragScrollView": {} } },
            """;
        return stand.Show($$"""
            { "components": {
                "UIPanel": { "clipping": "Hard", "clipRegion": [0, 0, 100, 200] },
                "UIScrollView": { "scrollBar": "../Bar" } },
              "children": [{ "name": "Rows", "position": [0, 75, 0], "components": { "Grid": { "cellSize": 50 } },
                "children": [{{string.Concat(Enumerable.Repeat(Row, rows))}}] }] },
            { "name": "Bar", "position": [100, 0, 0], "children": [{ "name": "Thumb", "components": { "Widget": {} } }],
              "components": { "Widget": { "size": [10, 200] }, "BoxCollider": {},
                "UIScrollBar": { "vertical": true, "thumb": "Thumb" } } }
            """).GetInChildren<UIScrollView>()!;
    }
}
