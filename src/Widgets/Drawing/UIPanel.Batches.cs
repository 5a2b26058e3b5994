/*
 * Turns a panel's widgets into draw calls. Panels calls Refresh, repeating it for a few passes
 * while anything changes, and then Submit. Refresh sorts again only after MarkUnsorted and
 * regroups only if the order or a widget's paint changed; otherwise it just marks the calls of
 * rebuilt widgets stale.
 */
namespace Widgets;

public sealed partial class UIPanel
{
    private readonly List<Widget> _widgets = [];
    private readonly List<DrawCall> _drawCalls = [];
    private bool _isSorted;

    /// <summary>Its batches, in drawing order.</summary>
    public ListView<DrawCall> DrawCalls => new(_drawCalls);

    internal void MarkUnsorted() => _isSorted = false;

    /// <summary>
    /// Brings the widgets' geometry and their batches up to date, and answers whether anything changed.
    /// </summary>
    internal bool Refresh()
    {
        var mustRegroup = !_isSorted;
        if (mustRegroup)
            Sort();

        var hasChanged = mustRegroup;
        foreach (var widget in _widgets)
        {
            // Read first, because the widget's Refresh replaces it.
            var paint = widget.Paint;
            if (!widget.Refresh(this))
                continue;

            hasChanged = true;
            mustRegroup |= widget.Paint != paint;
            widget.DrawCall?.MarkStale();
        }

        if (mustRegroup)
            Regroup();
        if (hasChanged)
            LayoutVersion++;

        return hasChanged;
    }

    /// <summary>Hands the batches to the renderer for this frame, and answers the next free render queue.</summary>
    internal int Submit(int freeQueue)
    {
        // The getter prefers a nonzero RenderQueue, so reading this back gives the queue that
        // really applies. From 3000, three calls return 3006 and none return 3002; a fixed
        // RenderQueue returns 3000 unchanged.
        StartingRenderQueue = freeQueue;
        var queue = StartingRenderQueue;
        var look = Look();
        foreach (var call in _drawCalls)
        {
            call.Submit(look, queue);
            queue += Panels.RenderQueueStride;
        }

        // Even an empty panel has a queue of its own, which is its rank for clicks.
        return RenderQueue != 0 ? freeQueue : Math.Max(queue, freeQueue + Panels.RenderQueueStride);
    }

    private void Sort()
    {
        _widgets.Clear();
        Gather(Transform);
        for (var i = 0; i < _widgets.Count; i++)
        {
            if (_widgets[i].Panel != this)
                _widgets[i].FindPanel();

            _widgets[i].DrawOrder = i;
        }

        // List.Sort is not stable, so the tree index breaks ties: depths 1, 0, 1 are drawn second,
        // first, third, then renumbered from 0.
        _widgets.Sort(static (a, b) => (a.Depth, a.DrawOrder).CompareTo((b.Depth, b.DrawOrder)));
        for (var i = 0; i < _widgets.Count; i++)
            _widgets[i].DrawOrder = i;

        // Must come last, since FindPanel above marks this panel unsorted again.
        _isSorted = true;
    }

    private void Gather(Transform branch)
    {
        foreach (var component in branch.Owner.Components)
        {
            if (component is Widget { IsRunning: true } widget)
                _widgets.Add(widget);
        }

        foreach (var child in branch.Children)
        {
            if (child.Owner.IsActive && child.Get<UIPanel>() is null)
                Gather(child);
        }
    }

    /// <summary>
    /// Joins only neighbours in drawing order: textures A, A, B, A make three calls. Widgets
    /// without a texture are skipped and do not split a run. Existing calls are reused from the
    /// front.
    /// </summary>
    private void Regroup()
    {
        var used = 0;
        DrawCall? call = null;
        foreach (var widget in _widgets)
        {
            widget.DrawCall = null;
            if (widget.Paint.Texture is null)
                continue;

            if (call?.Paint != widget.Paint)
            {
                if (used == _drawCalls.Count)
                    _drawCalls.Add(new DrawCall(this));

                call = _drawCalls[used++];
                call.Restart(widget.Paint);
            }

            call.Add(widget);
        }

        TrimDrawCalls(used);
    }

    /// <summary>
    /// Releases the calls from this index on before dropping them; OnDestroy passes 0 to release
    /// them all.
    /// </summary>
    private void TrimDrawCalls(int count)
    {
        for (var i = count; i < _drawCalls.Count; i++)
            _drawCalls[i].Release();

        _drawCalls.RemoveRange(count, _drawCalls.Count - count);
    }
}
