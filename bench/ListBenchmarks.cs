/*
 * Compares a scrolling frame of a list of 100,000 entries with one of 100, for both kinds of
 * precomputed scroll view. MakeList builds a list under an inactive owner and fills it, and Scroll
 * drags it forth and back while the app steps. The two lists of a kind share one app, so Scroll
 * switches its own on and off again around each round.
 */
using Widgets;

namespace Bench;

internal static class ListBenchmarks
{
    /// <summary>
    /// At three cells to a line, 100 entries make 34 lines of 44 units, 1,496 in all. The travel of
    /// 880 and the clip's height of 176 fit within that, so the short list does not run out.
    /// </summary>
    private const int Few = 100;
    private const int Many = 100_000;

    /// <summary>A quarter of a line each frame, twenty lines on and back again.</summary>
    private const float FrameStep = 11;

    private const int Frames = 80;

    [Benchmark]
    public static void ScrollingFrame()
    {
        using var app = new TestApp();
        foreach (var followsClip in (bool[])[false, true])
        {
            var few = MakeList(followsClip, Few);
            var many = MakeList(followsClip, Many);
            app.Step(5);
            var name = followsClip ? "UIScrollViewExEx" : "UIScrollViewEx";
            var ratio = Measure.Ratio(() => Scroll(app, many), () => Scroll(app, few));
            Figure.AtMost($"A scrolling frame of a {name} of {Many:N0} entries, against {Few}", ratio, 1.2);
            // Both go before the next kind is built, so that they add nothing to its frames.
            few.Owner.DestroyNow();
            many.Owner.DestroyNow();
        }
    }

    private static void Scroll(TestApp app, UIScrollView view)
    {
        // The one list of the two that does not scroll stays out of the way.
        view.Owner.SetActive(true);
        view.DragStarted?.Invoke();
        // The way back undoes the way out, 80 × 11 = 880 units each, so that the next round starts
        // from the same place.
        foreach (var way in (float[])[FrameStep, -FrameStep])
        {
            for (var frame = 0; frame < Frames; frame++)
            {
                view.Move(new Vector2(0, way));
                app.Step();
            }
        }

        view.Owner.SetActive(false);
    }

    private static UIScrollView MakeList(bool followsClip, int count)
    {
        var cell = new SceneObject("Cell");
        cell.Add<Widget>().Size = new Vector2(80, 40);
        cell.SetActive(false);

        var owner = new SceneObject("List");
        // Inactive until the grid, cell and gap sizes are set, so that the list does not wake up
        // without them.
        owner.SetActive(false);
        var panel = owner.Add<UIPanel>();
        (panel.Clipping, panel.ClipRegion) = (Clipping.Hard, new Vector4(0, 0, 258, 176));
        var view = owner.Add<UIScrollView>();
        PrecomputedScrollView list = followsClip ? owner.Add<UIScrollViewExEx>() : owner.Add<UIScrollViewEx>();
        (list._gridSize, list._itemSize, list._spaceSize) = (new(3, followsClip ? 4 : 3), new(80, 40), new(6, 4));
        owner.SetActive(true);

        var filled = 0;
        if (list is UIScrollViewExEx clip)
            clip.SetData(cell, count, 0, (_, entry, _) => filled += entry);
        else
            ((UIScrollViewEx)list).SetData(cell, count, 18, (_, entry, _) => filled += entry);

        return view;
    }
}
