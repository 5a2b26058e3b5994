namespace Widgets;

/// <summary>
/// Settles the interface's layout and draws its running panels, once everything else in a frame has moved.
/// </summary>
internal static class Panels
{
    public const int FirstRenderQueue = 3000;

    /// <summary>Leaves a queue free after each draw call, for the effects that belong just over it.</summary>
    public const int RenderQueueStride = 2;

    // A font that repacks its glyphs for one label outdates the labels that were built before it.
    private const int MostPasses = 3;

    private static readonly List<(UIPanel Panel, long Arrival)> _running = [];
    private static long _arrivals;
    private static bool _isSorted;

    static Panels() => FrameLoop.BeforeRender += Draw;

    public static void Add(UIPanel panel)
    {
        _running.Add((panel, _arrivals++));
        _isSorted = false;
    }

    public static void Remove(UIPanel panel) => _running.RemoveAll(entry => entry.Panel == panel);

    public static void MarkUnsorted() => _isSorted = false;

    private static void Draw()
    {
        Anchor.ApplyAll();
        if (!_isSorted)
            _running.Sort(static (a, b) => (a.Panel.Depth, a.Arrival).CompareTo((b.Panel.Depth, b.Arrival)));

        _isSorted = true;
        for (var pass = 0; pass < MostPasses; pass++)
        {
            if (!RefreshAll())
                break;
        }

        var queue = FirstRenderQueue;
        foreach (var (panel, _) in _running)
            queue = panel.Submit(queue);
    }

    private static bool RefreshAll()
    {
        // By index, since an atlas that loads its replacement may run any code.
        var hasChanged = false;
        for (var i = 0; i < _running.Count; i++)
            hasChanged |= _running[i].Panel.Refresh();

        return hasChanged;
    }
}
