using Drevsand;
using Widgets;

// Where the panel stands, and moving it.
public sealed partial class UIScrollGrid
{
    /// <summary>Shows an entry, from 1, at once.</summary>
    public void ScrollTo(int index) => ScrollTo(index, false);

    /// <summary>Shows an entry, from 1, by the spring when animated, else at once; at most the last page.</summary>
    public void ScrollTo(int index, bool action) => ScrollTo(index, action, fill: true);

    /// <param name="fill">Whether the items that the window's move brings in are filled, or left to the caller.</param>
    private void ScrollTo(int index, bool action, bool fill)
    {
        Trace.Write($"UIScrollGrid.ScrollTo() index:{index}");
        var i = 0;
        if (index > 1)
        {
            if (_iCurrentNums <= 0)
                return;

            i = Math.Min(index - 1, _iCurrentNums - 1);
        }

        var origin = _panelOrgLocalPos;
        var target = origin;
        if (Movement != ScrollMovement.Free)
        {
            var (view, item, gap, grid) = AlongScroll();
            // Whole lines: the last page ends with the last line inside the view, never under its soft edge.
            var across = (int)grid;
            var fit = (int)MathF.Floor((view + gap) / (item + gap)) * across;
            if (_iCurrentNums >= fit)
            {
                var rounded = across > 0 ? (_iCurrentNums + across - 1) / across * across : _iCurrentNums;
                i = Math.Min(i, rounded - fit);
            }
            else
            {
                i = 0;
            }

            var cell = Layout[i];
            target = Movement == ScrollMovement.Horizontal
                ? origin with { X = origin.X - cell.X + (_itemSize.X / 2) }
                : origin with { Y = origin.Y - cell.Y - (_itemSize.Y / 2) };
        }

        if (action)
        {
            PanelSpring.Begin(Panel, target, _fAutoVelocity);
            return;
        }

        // Also when the panel stays where it was, since the window may have been moved away from it.
        SetTargetPanelPosition(target);
        if (_posList is not null)
            _resetItemIndex(_GetFirstShowIndex(FirstShowRevise), fill);
    }

    /// <summary>Shows an entry, counted from 0, at once.</summary>
    public void GotoIndex(int idx) => ScrollTo(idx + 1, false);

    /// <summary>Stops the spring motion of the panel.</summary>
    public void StopAction() => PanelSpring.Stop(Panel);

    /// <summary>How far the list has scrolled from its start.</summary>
    public float GetScrollOffset() => Movement switch
    {
        ScrollMovement.Horizontal => _panelOrgLocalPos.X - Panel.Transform.LocalPosition.X,
        ScrollMovement.Vertical => Panel.Transform.LocalPosition.Y - _panelOrgLocalPos.Y,
        _ => 0,
    };

    /// <summary>Scrolls the list to a distance from its start, at once.</summary>
    public void SetScrollOffset(float offset)
    {
        var origin = _panelOrgLocalPos;
        SetTargetPanelPosition(Movement == ScrollMovement.Horizontal
            ? origin with { X = origin.X - offset }
            : origin with { Y = origin.Y + offset });
    }

    /// <summary>Moves the window to a first data index, from 0, and fills what moved; the panel stays.</summary>
    public void ResetPostion(int idx) => _resetItemIndex(idx, true);

    /// <param name="isInit">Has no effect.</param>
    /// <inheritdoc cref="ResetPostion(int)"/>
    public void ResetPostion(int idx, bool isInit) => ResetPostion(idx);

    /// <summary>Takes a new data count and a window from a 0-based index, fills it, and resets the view.</summary>
    public void ResetNumAndPosition(int maxNums, int idx)
    {
        SetNum(maxNums);
        AdjustNumberChangePosition();
        // The window is placed before the items are filled, so that each is filled for the entry it ends up showing.
        _resetItemIndex(idx, false);
        UpdateIndexRange(1, _iCurrentNums);
        _scrollView?.ResetPosition();

        // The reset may leave the panel where it was, and the window must show what the panel shows.
        UpdateAtNewPosition();
    }

    /// <summary>After a change of the data count, keeps the entries that were in view there, if they remain.</summary>
    public void AdjustNumberChangePosition()
    {
        if (_iCurrentNums == _lastNum)
            return;

        var first = _computeIndex(_GetFirstShowIndex(FirstShowRevise), _iMaxCompleteShowNums);
        _resetItemIndex(first, false);
        // The caller fills the items, so that none is filled twice.
        ScrollTo(first + 1, false, fill: false);
        _lastNum = _iCurrentNums;
    }

    /// <summary>Moves the window to where the panel now stands.</summary>
    public void UpdateAtNewPosition()
    {
        var first = _GetFirstShowIndex(FirstShowRevise);
        Trace.Write($"UIScrollGrid.UpdateAtNewPosition() itemIdx:{first}");
        _resetItemIndex(first, true);
    }

    /// <summary>The width that the view shows in full.</summary>
    public int _getViewWidth() => ViewLength(Panel.FinalClipRegion.Z, Panel.ClipSoftness.X);

    /// <summary>The height that the view shows in full.</summary>
    public int _getViewHeight() => ViewLength(Panel.FinalClipRegion.W, Panel.ClipSoftness.Y);

    private int ViewLength(float clip, float softness)
    {
        var whole = (int)MathF.Round(clip, MidpointRounding.ToEven);
        var half = (whole - (whole % 2)) / 2f;
        if (Panel.Clipping == Clipping.Soft)
            half -= softness;

        return (int)(half * 2);
    }

    /// <summary>The first data index of the first line in view; a line counts as gone once out by a margin.</summary>
    private int _GetFirstShowIndex(float revise)
    {
        var vertical = Movement == ScrollMovement.Vertical;
        if (!vertical && Movement != ScrollMovement.Horizontal)
            return 0;

        var (at, origin) = vertical
            ? (Panel.Transform.LocalPosition.Y, _panelOrgLocalPos.Y)
            : (Panel.Transform.LocalPosition.X, _panelOrgLocalPos.X);

        // Scrolling forward moves a vertical list's panel up, and a horizontal one's to the left.
        var scrolled = revise + (vertical ? at - origin : origin - at);
        Say(
            vertical
                ? "UIScrollGrid:_GetFirstShowIndex() y:{4}, py:{0} poy:{1}, itemSize:{2}, spaceSize:{3}"
                : "UIScrollGrid:_GetFirstShowIndex() x:{4}, px:{0} pox:{1}, itemSize:{2}, spaceSize:{3}",
            at, origin, _itemSize, _spaceSize, revise + (at - origin));
        var (_, item, gap, grid) = AlongScroll();
        return (int)MathF.Truncate((gap + scrolled) / (gap + item)) * (int)MathF.Truncate(grid);
    }

    /// <summary>Jumps the panel, with the clipped area staying where it is on screen.</summary>
    private void SetTargetPanelPosition(Vector3 target) => Panel.ScrollTo(target);

    /// <summary>Once installed, springs the list back to its start whenever a drag leaves it pulled past it.</summary>
    private void setDragFinished()
    {
        if (_dragFinishedSetting || _scrollView is not { } view)
            return;

        _dragFinishedSetting = true;
        Trace.Write($"UIScrollGrid:setDragFinished()");
        view.DragFinished = () =>
        {
            Trace.Write($"UIScrollGrid:setDragFinished() clipOffset:{Panel.ClipOffset}");
            PullBack.IfPulledBefore(Panel, Movement, _panelOrgLocalPos, _fAutoVelocity);
        };
    }
}
