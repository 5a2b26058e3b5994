using Widgets;

/// <summary>
/// A recycling list that follows the panel's clip offset around drags, from the top-left corner of its view. Its pool
/// holds the visible lines and two more, and entry d is always shown by item d mod the pool's size.
/// </summary>
[Scriptable]
public sealed class UIScrollViewExEx : PrecomputedScrollView, ILateUpdatable
{
    private const int Idle = 0;
    private const int Dragged = 1;
    private const int Stopped = 2;
    private const int LastCheck = 3;

    private ScrollViewDataChangeUpdate? _dataChangedUpdateDel;
    private ScrollViewItemCreateDelForLua? _itemCreatedDelForLua;
    private Vector2 _panelClipOffset;
    private int _checkItemPos;

    /// <summary>Asks the script to show an entry in an item; <paramref name="itemIndex"/> is its pool slot.</summary>
    public delegate void ScrollViewDataChangeUpdate(SceneObject item, int dataIndex, int itemIndex);

    /// <summary>Hands the script the items of the pool, in their order, once they are made.</summary>
    public delegate void ScrollViewItemCreateDelForLua(Transform[] items);

    private int PoolSize => _iCurrentNums;

    private bool IsHorizontal => Movement == ScrollMovement.Horizontal;

    /// <summary>Shows a list of entries, with the one at <paramref name="initShowDataIdx"/> in view.</summary>
    public void SetData(SceneObject? item, int maxNums, int initShowDataIdx, ScrollViewDataChangeUpdate? del)
    {
        TakeTemplate(item);
        (_iMaxNums, _dataChangedUpdateDel, _iCurrentItemIdx) = (maxNums, del, 0);
        // A set-up that is still running would show the former list.
        StopRoutines();
        StartRoutine(SetUp(initShowDataIdx));
    }

    public void SetData(
        SceneObject? item, int maxNums, int initShowDataIdx,
        ScrollViewDataChangeUpdate? del, ScrollViewItemCreateDelForLua? delForLua)
    {
        _itemCreatedDelForLua = delForLua;
        SetData(item, maxNums, initShowDataIdx, del);
    }

    /// <summary>Gives the list a new count; the view stays where it is while that still shows entries.</summary>
    public void UpdateDataAmount(int dataAmount)
    {
        _iMaxNums = dataAmount;
        ComputePositions();
        // A list that was empty when it was set has no items yet; the script gets them as at the set-up.
        if (MakeItems())
            _itemCreatedDelForLua?.Invoke(ItemNodes());
        if (_iCurrentItemIdx < _iMaxNums)
        {
            UpdateItem();
            return;
        }

        _iCurrentItemIdx = 0;
        SetDragAmountByDataIdx(0);
    }

    public override void ResetNumAndPosition(int maxNums, int idx)
    {
        UpdateDataAmount(maxNums);
        SetDragAmountByDataIdx(idx);
    }

    /// <summary>Jumps to the lines around an entry; one past the end shows the start.</summary>
    public void ResetPostion(int dataIdx) => SetDragAmountByDataIdx(dataIdx);

    /// <summary>Puts the view back on its window and asks the script to fill every item again.</summary>
    public override void UpdateItem()
    {
        AdjustPanelShowRange(_iCurrentItemIdx);
        ShowWindow();
    }

    void ILateUpdatable.LateUpdate()
    {
        if (_checkItemPos < Dragged)
        {
            // The wheel, a scroll bar or a spring move the content without a drag.
            if (_panel is not null && _panel.ClipOffset != _panelClipOffset)
                CheckItemPosOnDrag();

            return;
        }

        CheckItemPosOnDrag();
        if (_checkItemPos == LastCheck)
        {
            _checkItemPos = Idle;
            var offset = _panel?.ClipOffset ?? Vector2.Zero;
            var isPulled = IsHorizontal ? offset.X < 0 : offset.Y > 0;
            if (_iMaxNums < PoolSize && _iCurrentItemIdx == 0 && isPulled)
                AdjustPanelShowRange(0);
        }
        else if (_checkItemPos == Stopped)
        {
            _checkItemPos = LastCheck;
        }
    }

    protected override void OnWake()
    {
        FindParts();
        if (_scrollView is not null)
        {
            _scrollView.ContentPivot = Pivot.TopLeft;
            _scrollView.DragStarted = () => _checkItemPos = Dragged;
            _scrollView.Stopped = () => _checkItemPos = Stopped;
        }

        Transform.LocalPosition = Vector3.Zero;
        _panel?.ClipOffset = Vector2.Zero;
        var view = ViewSize;
        _tItemRoot?.LocalPosition = new Vector3(-view.X / 2, view.Y / 2, 0);
        _iCurrentNums = Movement switch
        {
            ScrollMovement.Horizontal => (int)((_gridSize.X + 2) * _gridSize.Y),
            ScrollMovement.Vertical => (int)(_gridSize.X * (_gridSize.Y + 2)),
            _ => 0,
        };
    }

    private protected override void DropCallbacks() => (_dataChangedUpdateDel, _itemCreatedDelForLua) = (null, null);

    private protected override bool CanLayOut()
    {
        if (Movement is ScrollMovement.Horizontal or ScrollMovement.Vertical)
            return true;

        Log.Warning("滑动方式选择错误");
        return false;
    }

    private protected override Vector3 CellOf(int index)
    {
        var (w, h, sx, sy) = (_itemSize.X, _itemSize.Y, _spaceSize.X, _spaceSize.Y);
        if (IsHorizontal)
        {
            var (column, row) = Math.DivRem(index, (int)_gridSize.Y);
            return new Vector3((w / 2) + (column * (w + sx)), (-row * (h + sy)) - (h / 2), 0);
        }

        var (line, place) = Math.DivRem(index, (int)_gridSize.X);
        return new Vector3((w / 2) + (place * (w + sx)), (-line * (h + sy)) - (h / 2), 0);
    }

    private IEnumerator<Wait> SetUp(int initShowDataIdx)
    {
        ComputePositions();
        yield return Wait.For(StartRoutine(CreateItems()));

        _itemCreatedDelForLua?.Invoke(ItemNodes());
        yield return Wait.NextFrame;

        SetDragAmountByDataIdx(initShowDataIdx);
    }

    private IEnumerator<Wait> CreateItems()
    {
        if (_iMaxNums > 0)
        {
            MakeItems();
            foreach (var item in _itemList)
                item.SetActive(false);
        }

        yield return Wait.NextFrame;
    }

    /// <summary>Makes the items that the pool lacks, hidden at the first cell, and tells whether it did.</summary>
    private bool MakeItems()
    {
        var before = _itemList.Count;
        var start = _posList.Count > 0 ? _posList[0] : Vector3.Zero;
        while (_iMaxNums > 0 && _itemList.Count < PoolSize && AddItem(start) is { } item)
            item.SetActive(false);

        return _itemList.Count > before;
    }

    /// <summary>The line that the view should start at to show an entry, without running past the end.</summary>
    private int GetSuitableTopLeftPosIndex(int dataIdx)
    {
        var (perLine, visible) = Movement switch
        {
            ScrollMovement.Vertical => (_gridSize.X, (int)_gridSize.Y),
            ScrollMovement.Horizontal => (_gridSize.Y, (int)_gridSize.X),
            _ => throw new InvalidOperationException("scroll view 非纵向或横向滑动"),
        };
        var line = (int)MathF.Floor(Math.Max(dataIdx, 0) / perLine);
        // The last line that holds an entry, so that a short last line can be brought into view as well.
        var last = (int)MathF.Ceiling(_iMaxNums / perLine) - 1;
        if (line > last)
            line = 0;

        if (line + visible - 1 > last)
            line = Math.Max(last - visible + 1, 0);

        return line;
    }

    /// <summary>Shows the lines around an entry, or the start for one past the end.</summary>
    private void SetDragAmountByDataIdx(int dataIdx)
    {
        AdjustPanelShowRange(dataIdx >= _iMaxNums ? 0 : dataIdx);
        if (_iMaxNums == 0)
        {
            foreach (var item in _itemList)
                item.SetActive(false);

            return;
        }

        ShowWindow();
    }

    /// <summary>Moves the panel so that the line of the window's first entry is at the top-left corner.</summary>
    private void AdjustPanelShowRange(int dataIdx)
    {
        var line = GetSuitableTopLeftPosIndex(dataIdx);
        var along = line * (IsHorizontal ? Step.X : Step.Y);
        _iCurrentItemIdx = line * (int)(IsHorizontal ? _gridSize.Y : _gridSize.X);
        Transform.LocalPosition = IsHorizontal ? new Vector3(-along, 0, 0) : new Vector3(0, along, 0);
        _panel?.ClipOffset = IsHorizontal ? new Vector2(along, 0) : new Vector2(0, -along);
    }

    private void ShowWindow()
    {
        for (var k = 0; k < PoolSize; k++)
            Show(_iCurrentItemIdx + k);
    }

    /// <summary>Gives the entries that the drag brought into the window to the items that left it.</summary>
    private void CheckItemPosOnDrag()
    {
        _panelClipOffset = _panel?.ClipOffset ?? Vector2.Zero;
        var first = Movement switch
        {
            ScrollMovement.Horizontal => (int)MathF.Floor(_panelClipOffset.X / Step.X) * (int)_gridSize.Y,
            ScrollMovement.Vertical => (int)MathF.Floor(-_panelClipOffset.Y / Step.Y) * (int)_gridSize.X,
            _ => 0,
        };
        // A view pulled before the start shows the start, however far one frame took it.
        first = Math.Max(first, 0);
        var current = _iCurrentItemIdx;
        if (first >= _iMaxNums || first == current || PoolSize <= 0)
            return;

        for (var k = 0; k < PoolSize; k++)
        {
            var entry = first + k;
            if (entry < current || entry >= current + PoolSize)
                Show(entry);
        }

        _iCurrentItemIdx = first;
    }

    /// <summary>Fills the item of an entry, or hides it past the end.</summary>
    private void Show(int entry)
    {
        var slot = entry % PoolSize;
        if (slot >= _itemList.Count)
            return;

        var item = _itemList[slot];
        if (entry < _iMaxNums)
        {
            item.SetActive(true);
            Place(item, entry);
            _dataChangedUpdateDel?.Invoke(item, entry, slot);
        }
        else
        {
            item.SetActive(false);
        }

        item.Name = $"item_{slot}_{entry}";
    }
}
