/*
 * Checks that the cost of a scrolling frame in a recycling grid does not grow with its number of
 * entries. Two grids, of 100 and 100,000 entries, live in one TestApp; each measured action hides
 * one, shows the other and scrolls it. Both are built hidden, and Scrolling alone decides which is
 * active.
 */
using Widgets;

namespace Bench;

internal static class ScrollGridBenchmarks
{
    private const int Frames = 40;

    [Benchmark]
    public static void ScrollingGrid()
    {
        using var app = new TestApp();
        var (small, large) = (Grid(100), Grid(100_000));
        var ratio = Measure.Ratio(Scrolling(app, large, small), Scrolling(app, small, large));
        Figure.AtMost("A scrolling frame of a recycling grid of 100,000 entries, against one of 100", ratio, 1.2);
    }

    /// <summary>Scrolls one grid forth and back a frame at a time, while the other stays hidden.</summary>
    private static Action Scrolling(TestApp app, UIScrollView shown, UIScrollView hidden) => () =>
    {
        hidden.Owner.SetActive(false);
        shown.Owner.SetActive(true);
        // Forty frames of 11 units go 440 one way, ten rows of 44 (a 40 high cell and a space of
        // 4), and the second pass takes the same distance back.
        foreach (var way in (float[])[11, -11])
        {
            for (var frame = 0; frame < Frames; frame++)
            {
                shown.Move(new Vector2(0, way));
                app.Step();
            }
        }
    };

    /// <summary>Four cells a row of a script-free list, each with a label that its filler writes.</summary>
    private static UIScrollView Grid(int entries)
    {
        var owner = new SceneObject("Grid");
        owner.SetActive(false);
        var panel = owner.Add<UIPanel>();
        (panel.Clipping, panel.ClipRegion) = (Clipping.Hard, new Vector4(0, 0, 300, 400));
        var view = owner.Add<UIScrollView>();
        var grid = owner.Add<UIScrollGrid>();
        (grid._gridSize, grid._itemSize, grid._spaceSize) = (new Vector2(4), new Vector2(70, 40), new Vector2(4));
        var template = new SceneObject("Cell", new SceneObject("Templates").Transform);
        template.Add<Widget>().Size = grid._itemSize;
        new SceneObject("Label", template.Transform).Add<Label>();
        owner.SetActive(true);
        // The names repeat after 100 entries and are made beforehand, so filling a cell builds no
        // string in either grid.
        grid.SetData(template, entries, 0, (item, index, _) => item.GetInChildren<Label>()!.Text = Names[index % 100]);
        owner.SetActive(false);
        return view;
    }

    private static readonly string[] Names = [.. Enumerable.Range(0, 100).Select(i => $"物品 {i}")];
}
