using Widgets;

// Entries put in or taken out by the script, one at a time.
public sealed partial class UIScrollGrid
{
    /// <summary>Follows an entry put in at an index, from 1; values below 1 mean the front.</summary>
    public void InsertIndex(int index)
    {
        // Beyond the end means at the end.
        var i = Math.Min(Math.Max(index - 1, 0), _iCurrentNums);
        var count = _itemList.Count;
        var c = _iCurrentItemIdx;
        Say(
            "UIScrollGrid.InsertIndex() index:{0}, _iCurrentNums: {1}, _iMaxShowNums:{4}, " +
            "_iCurrentItemIdx:{2} _itemList:{3}",
            index, _iCurrentNums, c, count, _iMaxShowNums);
        _iCurrentNums++;
        _lastNum = _iCurrentNums;
        ShiftShown(i, 1);
        if (count < _iMaxShowNums)
        {
            var position = Math.Max(i - c, 0);
            _insertItemList(position, 1);
            if (position < _itemList.Count)
                _updateData(_itemList[position], c + position + 1);
        }
        else if (i < c + count)
        {
            _removeAndInsert(count - 1, Math.Max(i - c, 0), false);
        }

        // A window that showed the end of the list no longer reaches it, and the entry beyond may be in view.
        UpdateAtNewPosition();
    }

    /// <summary>Follows an entry taken out at an index, from 1; values below 1 mean the last entry.</summary>
    public void RemoveIndex(int index)
    {
        var i = index - 1;
        var count = _itemList.Count;
        var c = _iCurrentItemIdx;
        var n = _iCurrentNums;
        Say(
            "UIScrollGrid.RemoveIndex() index:{0}, _iCurrentNums: {1}, _iCurrentItemIdx:{2} _itemList:{3}",
            index, n, c, count);
        if (i < 0)
            i = n - 1;

        if (i < 0 || i > n - 1)
            return;

        ShiftShown(i, -1);
        if (count >= n)
        {
            _removeItemList(i - c, 1);
        }
        else if (i < c)
        {
            // The entries in the window each move one place towards the front, so the window simply starts one
            // earlier and every item keeps its entry.
            _iCurrentItemIdx = c - 1;
            _resetActive(_iCurrentItemIdx, true);
        }
        else if (c + count == n)
        {
            _removeAndInsert(i - c, 0, true);
        }
        else if (i < c + count)
        {
            _removeAndInsert(i - c, count - 1, false);
        }

        if (count < n && c + count == n && LinesOf(n) == LinesOf(n - 1) + 1)
            ScrollBackOneLine();

        _iCurrentNums = n - 1;
        _lastNum = _iCurrentNums;

        // The entries after the one taken out move up, so the window may have to reach one further.
        UpdateAtNewPosition();
    }

    /// <summary>Moves one pool item to another position and fills it for its new place.</summary>
    private void _removeAndInsert(int removeIndex, int addIndex, bool subCurrentItemIdx)
    {
        Say(
            "UIScrollGrid._removeAndInsert() removeIndex:{0}, addIndex:{1}, subCurrentItemIdx:{2} cur:{3} count:{4}",
            removeIndex, addIndex, subCurrentItemIdx, _iCurrentItemIdx, _itemList.Count);
        var item = _itemList[removeIndex];
        _itemList.RemoveAt(removeIndex);
        _itemList.Insert(addIndex, item);
        if (subCurrentItemIdx)
            _iCurrentItemIdx--;

        var from = Math.Min(removeIndex, addIndex);
        _updatePosition(from, _itemList.Count - from);
        _updateData(item, addIndex + _iCurrentItemIdx + 1);
    }

    private float LinesOf(int entries) => MathF.Ceiling(entries / AlongScroll().Grid);

    private void ScrollBackOneLine()
    {
        var position = Panel.Transform.LocalPosition;
        var step = Movement == ScrollMovement.Horizontal ? _itemSize.X + _spaceSize.X : _itemSize.Y + _spaceSize.Y;
        if (Movement == ScrollMovement.Horizontal)
        {
            Panel.Transform.LocalPosition = position with { X = position.X + step };
            Panel.ClipOffset -= new Vector2(step, 0);
        }
        else if (Movement == ScrollMovement.Vertical)
        {
            Panel.Transform.LocalPosition = position with { Y = position.Y - step };
            Panel.ClipOffset += new Vector2(0, step);
        }
    }
}
