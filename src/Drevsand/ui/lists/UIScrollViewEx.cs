using Drevsand;
using Widgets;

/// <summary>
/// A recycling list that follows the panel's position. A pool of at most the capacity asked for shows a window of the
/// entries; as the panel moves, the items that leave the window at one end take the entries that enter it at the other.
/// </summary>
[Scriptable]
public sealed class UIScrollViewEx : PrecomputedScrollView, ILateUpdatable
{
    /// <summary>Far outside any view, where new items wait for their first entry.</summary>
    private static readonly Vector3 _parked = new(10000, 10000, 10000);

    private ScrollViewDataChangeUpdate? _dataChangedUpdateDel;
    private ScrollViewItemCreateDelForLua? _itemCreatedDelForLua;
    private Vector3 _panelPos;
    private Vector3 _panelOrgLocalPos;

    /// <summary>The capacity that the script asked for, which a later, greater count may still fill.</summary>
    private int _capacity;

    /// <summary>The entry that each item of the pool shows, by its place in the pool.</summary>
    private int[] dataIndexMap = new int[1000];

    /// <summary>Asks the script to show an entry in an item; <paramref name="itemIndex"/> is its pool slot.</summary>
    public delegate void ScrollViewDataChangeUpdate(SceneObject item, int dataIndex, int itemIndex);

    /// <summary>Hands the script the items of the pool, in their order, once they are made.</summary>
    public delegate void ScrollViewItemCreateDelForLua(Transform[] items);

    private int PoolSize => _itemList.Count;

    /// <summary>Shows a list of entries in up to <paramref name="currentNums"/> items, from the start.</summary>
    public void SetData(SceneObject? item, int maxNums, int currentNums, ScrollViewDataChangeUpdate? del)
    {
        TakeTemplate(item);
        (_iMaxNums, _iCurrentNums, _capacity) = (maxNums, currentNums, currentNums);
        (_dataChangedUpdateDel, _iCurrentItemIdx) = (del, 0);
        // A set-up that is still running would fill the pool with the former list's count.
        StopRoutines();
        StartRoutine(SetUp());
    }

    public void SetData(
        SceneObject? item, int maxNums, int currentNums,
        ScrollViewDataChangeUpdate? del, ScrollViewItemCreateDelForLua? delForLua)
    {
        _itemCreatedDelForLua = delForLua;
        SetData(item, maxNums, currentNums, del);
    }

    /// <summary>Lays the pool out anew from an entry on; the script fills it, or scrolls.</summary>
    public void ResetPostion(int idx) => ResetPostion(idx, true);

    /// <summary>
    /// Moves the window to start at an entry. Items that leave it show the entries that come in; with
    /// <paramref name="isInit"/> every item is first given its entry and its place, to be filled by the script.
    /// </summary>
    public void ResetPostion(int idx, bool isInit)
    {
        var (count, pool, current) = (_iMaxNums, PoolSize, _iCurrentItemIdx);
        for (var k = 0; k < pool; k++)
            _itemList[k].SetActive(k < count);

        if (isInit)
            MapWindow(idx);

        if (idx > current)
        {
            if (current + pool > count)
                return;

            // Of the items that pass by more than once only the last entry counts.
            var end = Math.Min(idx, count - pool);
            for (var i = Math.Max(current, end - pool); i < end; i++)
                Show(i % pool, i + pool);
        }
        else if (idx < current)
        {
            if (idx + pool > count)
                return;

            var start = Math.Max(idx, 0);
            for (var d = Math.Min(current - 1, start + pool - 1); d >= start; d--)
                Show(d % pool, d);
        }

        _iCurrentItemIdx = idx;
    }

    public override void ResetNumAndPosition(int maxNums, int idx)
    {
        (_iMaxNums, _iCurrentItemIdx) = (maxNums, idx);
        ComputePositions();
        GrowPool();
        ResetPostion(idx, true);
        UpdateItem();
        _scrollView?.ResetPosition();
        // The window follows the panel from the next check on, even where the reset did not move it.
        _panelPos = new Vector3(float.NaN);
    }

    public override void UpdateItem()
    {
        var (count, pool, current) = (_iMaxNums, PoolSize, _iCurrentItemIdx);
        Trace.Write($"UIScrollViewEx:UpdateItem() _iCurrentItemIdx:{current},_itemList.Count:{pool},_iMaxNums:{count}");
        for (var k = 0; k < pool; k++)
        {
            var item = _itemList[k];
            if (k < count)
            {
                item.SetActive(true);
                _dataChangedUpdateDel?.Invoke(item, dataIndexMap[k], k);
            }
            else
            {
                item.SetActive(false);
            }

            item.Name = $"Item{k}-{dataIndexMap[k]}";
        }
    }

    /// <summary>
    /// A smaller count starts the list over; a greater one extends it, and the items are filled again where they are.
    /// </summary>
    public void UpdateItem(int maxNums)
    {
        if (maxNums < _iMaxNums)
        {
            ResetNumAndPosition(maxNums, 0);
            return;
        }

        _iMaxNums = maxNums;
        ComputePositions();
        GrowPool();
        // At the end of the former list the window may have stopped short of where the view now needs it.
        MapWindow(_iCurrentItemIdx);
        UpdateItem();
        _panelPos = new Vector3(float.NaN);
    }

    /// <summary>Glides the panel so that a line, counted from 0, comes to the start of the view.</summary>
    public void GotoIndex(int idx)
    {
        if (idx < 0 || _panel is null)
            return;

        var movement = Movement;
        var first = idx * (int)(movement == ScrollMovement.Horizontal ? _gridSize.X : _gridSize.Y);
        if (first >= _posList.Count)
            throw new ArgumentOutOfRangeException(nameof(idx), idx, "the list has no such line");

        var cell = _posList[first];
        // Where the panel is now: what the last check saw is void after a new count, until the next frame.
        var now = _panel.Transform.LocalPosition;
        var goal = movement switch
        {
            ScrollMovement.Horizontal => now with { X = (_itemSize.X / 2) - cell.X },
            ScrollMovement.Vertical => now with { Y = (-_itemSize.Y / 2) - cell.Y },
            _ => Vector3.Zero,
        };
        PanelSpring.Begin(_panel, goal, _fAutoVelocity);
    }

    void ILateUpdatable.LateUpdate()
    {
        if (_panel is null || PoolSize == 0 || _panel.Transform.LocalPosition == _panelPos)
            return;

        _panelPos = _panel.Transform.LocalPosition;
        var first = Movement switch
        {
            ScrollMovement.Vertical => WindowStart((int)(_panelPos.Y / Step.Y), _gridSize.Y),
            ScrollMovement.Horizontal => WindowStart((int)(-_panelPos.X / Step.X), _gridSize.X),
            _ => 0,
        };
        if (Math.Max(first, 0) != _iCurrentItemIdx)
            ResetPostion(Math.Max(first, 0), false);
    }

    protected override void OnWake()
    {
        FindParts();
        PlaceRootAtStart();
    }

    private protected override void DropCallbacks() => (_dataChangedUpdateDel, _itemCreatedDelForLua) = (null, null);

    private protected override Vector3 CellOf(int index)
    {
        var (w, h, sx, sy) = (_itemSize.X, _itemSize.Y, _spaceSize.X, _spaceSize.Y);
        switch (Movement)
        {
            case ScrollMovement.Horizontal:
                var (column, across) = Math.DivRem(index, (int)_gridSize.X);
                return new Vector3((w / 2) + (column * (w + sx)), (across - ((_gridSize.X - 1) / 2)) * (h + sy), 0);
            case ScrollMovement.Vertical:
                var (row, along) = Math.DivRem(index, (int)_gridSize.Y);
                return new Vector3((along - ((_gridSize.Y - 1) / 2)) * (w + sx), (-row * (h + sy)) - (h / 2), 0);
            default:
                var (line, place) = Math.DivRem(index, (int)_gridSize.Y);
                return new Vector3(w * (place - ((_gridSize.Y - 1) / 2)), sy + h + (line * h), 0);
        }
    }

    /// <summary>
    /// The first entry of the window for the line at the start of the view. Past the last line that may start it
    /// the window stays at the end, also when the view got there within one frame.
    /// </summary>
    private int WindowStart(int line, float perLine) =>
        Math.Min(line, (int)MathF.Ceiling((_iMaxNums - PoolSize) / perLine)) * (int)perLine;

    private IEnumerator<Wait> SetUp()
    {
        ComputePositions();
        yield return Wait.For(StartRoutine(CreateItems()));

        _itemCreatedDelForLua?.Invoke(ItemNodes());
        ResetPostion(0, true);
        UpdateItem();
        yield return Wait.NextFrame;

        if (_scrollView is not null && _panel is not null)
        {
            _scrollView.ContentPivot = Movement == ScrollMovement.Horizontal ? Pivot.Left : Pivot.Top;
            _scrollView.ResetPosition();
            _panelOrgLocalPos = _panel.Transform.LocalPosition;
        }

        _panelPos = new Vector3(float.NaN);
    }

    private IEnumerator<Wait> CreateItems()
    {
        if (_iMaxNums > 0)
        {
            if (_iMaxNums < _iCurrentNums - 1 && _scrollView is not null)
                _scrollView.DragFinished = SpringBack;

            GrowPool(isSetUp: false);
        }

        yield return Wait.NextFrame;
    }

    /// <summary>
    /// Makes the items that the count and the capacity call for and the pool lacks. Once the list is set up, the
    /// script gets the whole pool again when it grows, as a list that was set shorter than its capacity then does.
    /// </summary>
    private void GrowPool(bool isSetUp = true)
    {
        var (wanted, before) = (Math.Min(_capacity, _iMaxNums), PoolSize);
        _iCurrentNums = Math.Max(wanted, PoolSize);
        while (PoolSize < wanted && AddItem(_parked) is { } item)
            item.SetActive(true);

        if (dataIndexMap.Length < PoolSize)
            Array.Resize(ref dataIndexMap, PoolSize);

        if (isSetUp && PoolSize > before)
            _itemCreatedDelForLua?.Invoke(ItemNodes());
    }

    /// <summary>Gives every item the entry of the window that falls to it by its place in the pool.</summary>
    private void MapWindow(int idx)
    {
        var (count, pool) = (_iMaxNums, PoolSize);
        // A window always holds entries only, which keeps a later move from filling an item past the end.
        var start = Math.Clamp(idx, 0, Math.Max(count - pool, 0));
        for (var slot = 0; slot < pool; slot++)
        {
            var entry = start + (((slot - start) % pool) + pool) % pool;
            if (entry >= count)
                continue;

            Place(_itemList[slot], entry);
            _itemList[slot].Name = $"Item{slot}-{entry}";
            dataIndexMap[slot] = entry;
        }
    }

    private void Show(int slot, int entry)
    {
        var item = _itemList[slot];
        Place(item, entry);
        item.Name = $"Item{slot}-{entry}";
        dataIndexMap[slot] = entry;
        _dataChangedUpdateDel?.Invoke(item, entry, slot);
    }

    /// <summary>Sends a short list back to the start when a drag pulled it the wrong way.</summary>
    private void SpringBack()
    {
        if (_panel is null)
            return;

        Trace.Write($"UIScrollViewEx:CreateItems() 调用回弹了 clipOffset:{_panel.ClipOffset}");
        PullBack.IfPulledBefore(_panel, Movement, _panelOrgLocalPos, _fAutoVelocity);
    }
}
