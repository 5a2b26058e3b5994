// Which entries the pool shows, and filling the items.
public sealed partial class UIScrollGrid
{
    // The 0-based data index that each item was last filled with; -1 when it shows nothing that is still valid.
    private readonly Dictionary<Transform, int> _shownIndex = [];

    /// <summary>Fills the item that shows an entry, from 1, if it is in the window.</summary>
    public void UpdateIndex(int index)
    {
        var position = index - _iCurrentItemIdx - 1;
        if (position >= 0 && position < _itemList.Count)
            _updateData(_itemList[position], index);
    }

    /// <summary>Fills the items that show entries first to last, from 1, where they are in the window.</summary>
    public void UpdateIndexRange(int first, int last)
    {
        int f0 = first - 1, l0 = last - 1;
        if (l0 < f0)
            return;

        var c = _iCurrentItemIdx;
        var from = Math.Max(f0, c);
        var to = Math.Min(l0, c + _itemList.Count - 1);
        Say(
            "UIScrollGrid.UpdateIndexRange() first:{0}, last:{1} firstId:{2}, lastItemIndex:{3}) count:{4}",
            first, last, from, to, to - from + 1);
        if (to < from)
            return;

        var items = new Transform[to - from + 1];
        var indexes = new int[items.Length];
        for (var k = 0; k < items.Length; k++)
            (items[k], indexes[k]) = (_itemList[from - c + k], from + k + 1);

        _updateDataList(items, indexes);
    }

    /// <summary>The first data index clamped so that a window of a size still ends within the data.</summary>
    private int _computeIndex(int first, int scope)
    {
        var clamped = Math.Max(Math.Min(first, _iCurrentNums - scope), 0);
        Say(
            "UIScrollGrid._computeIndex() newFirstItemIndex:{0}, scope:{1}, _iCurrentNums:{2} last:{3}",
            first, scope, _iCurrentNums, clamped);
        return clamped;
    }

    /// <summary>
    /// Moves the window to a first data index. The items that leave one end come in at the other, so only those, and
    /// any that show a stale entry, are filled.
    /// </summary>
    private void _resetItemIndex(int first, bool update)
    {
        var count = _itemList.Count;
        var c = _iCurrentItemIdx;
        var f = _computeIndex(first, count);
        Say(
            "UIScrollGrid._resetItemIndex() newFirstItemIndex:{0} _iCurrentNums:{1} _itemList.Count:{2}, " +
            "_iCurrentItemIdx:{3}, newFirstItemIndex:{4}, _iMaxCompleteShowNums:{5}",
            first, _iCurrentNums, count, c, f, _iMaxCompleteShowNums);
        if (f != c)
        {
            if (f < c && c < f + count)
                Rotate(count - (c - f), c - f);
            else if (f > c && f < c + count)
                Rotate(f - c, count - (f - c));

            _iCurrentItemIdx = f;
            _resetActive(f, true);
        }

        if (update)
            FillStale();
    }

    /// <summary>Moves the pool items from a position to the end before the others, keeping both runs' order.</summary>
    private void Rotate(int from, int moved)
    {
        using var run = ScratchList<Transform>.Rent();
        for (var k = from; k < from + moved; k++)
            run.Items.Add(_itemList[k]);

        _itemList.RemoveRange(from, moved);
        _itemList.InsertRange(from == 0 ? _itemList.Count : 0, run.Items);
    }

    /// <summary>Puts each pool item in the cell of its entry, named after it; hides those beyond the data.</summary>
    private void _resetActive(int first, bool active)
    {
        for (var k = 0; k < _itemList.Count; k++)
        {
            var item = _itemList[k];
            if (k < _iCurrentNums)
            {
                item.LocalPosition = Layout[first + k];
                item.Owner.Name = $"Item{k}-{first + k}";
                item.Owner.SetActive(active);
            }
            else
            {
                item.Owner.SetActive(false);
            }
        }
    }

    /// <summary>Fills the shown items whose entry is not the one that their place in the window stands for.</summary>
    private void FillStale()
    {
        var shown = Math.Min(_itemList.Count, _iCurrentNums);
        var stale = 0;
        for (var k = 0; k < shown; k++)
        {
            if (_shownIndex.GetValueOrDefault(_itemList[k], -1) != _iCurrentItemIdx + k)
                stale++;
        }

        if (stale == 0)
            return;

        var items = new Transform[stale];
        var indexes = new int[stale];
        for (int k = 0, n = 0; k < shown; k++)
        {
            var index = _iCurrentItemIdx + k;
            if (_shownIndex.GetValueOrDefault(_itemList[k], -1) != index)
                (items[n], indexes[n++]) = (_itemList[k], index + 1);
        }

        _updateDataList(items, indexes);
    }

    /// <summary>Has items filled with entries from 1: the batch filler first, then the single filler.</summary>
    private void _updateDataList(Transform[] items, int[] indexes)
    {
        for (var k = 0; k < items.Length; k++)
            _shownIndex[items[k]] = indexes[k] - 1;

        _itemDataUpdateEx?.Invoke(items, indexes);
        if (_dataChangedUpdateDel is not { } fill)
            return;

        for (var k = 0; k < items.Length; k++)
            fill(items[k].Owner, indexes[k] - 1, _transform2Index.GetValueOrDefault(items[k]));
    }

    private void _updateData(Transform item, int index) => _updateDataList([item], [index]);

    /// <summary>Follows an entry put in before a data index: the entries from there on move one on.</summary>
    private void ShiftShown(int index, int by)
    {
        foreach (var item in _itemList)
        {
            var shown = _shownIndex.GetValueOrDefault(item, -1);
            if (by < 0 && shown == index)
                _shownIndex[item] = -1;
            else if (shown >= index && shown >= 0)
                _shownIndex[item] = shown + by;
        }
    }
}
