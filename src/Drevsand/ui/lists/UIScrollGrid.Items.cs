using Core.Utilities;
using Drevsand;

// Making, returning and placing the items.
public sealed partial class UIScrollGrid
{
    /// <summary>Gives the pool as many items as a data count needs, up to its capacity.</summary>
    private void _adjustItem(int num)
    {
        Trace.Write($"UIScrollGrid:_adjustItem() num:{num}");
        Init();
        if (num > _iMaxShowNums - 2)
            setDragFinished();

        var target = Math.Min(num, _iMaxShowNums);
        var count = _itemList.Count;
        if (count > target)
        {
            _removeLast(count - target);
        }
        else if (count < target)
        {
            Trace.Write($"UIScrollGrid:_adjustItem() num:{num}");
            _insertItemList(count, target - count);
        }
    }

    /// <summary>A spare item if there is one, else a new copy of the template under the root.</summary>
    private Transform? _createObject()
    {
        Transform item;
        if (_tmpList.Count > 0)
        {
            item = _tmpList[0];
            _tmpList.RemoveAt(0);
        }
        else if (Resourcer.Clone(_gItemPrefab, _tItemRoot)?.Transform is { } made)
        {
            item = made;
            _transform2Index[item] = _transform2IndexCount++;
        }
        else
        {
            return null;
        }

        _shownIndex[item] = -1;
        item.Owner.SetActive(true);
        return item;
    }

    /// <summary>Keeps an item as the first spare.</summary>
    private void _removeObject(Transform item)
    {
        _tmpList.Insert(0, item);
        item.Owner.SetActive(false);
    }

    /// <summary>Puts new items into the pool at a position, placed but not filled.</summary>
    private void _insertItemList(int index, int num)
    {
        if (num <= 0)
            return;

        Trace.Write($"UIScrollGrid:_insertItemList() index:{index} num:{num}");
        var scale = _gItemPrefab.IfAlive()?.Transform.LocalScale ?? Vector3.One;
        var added = 0;
        for (var k = 0; k < num; k++)
        {
            if (_createObject() is not { } item)
                break;

            item.LocalScale = scale;
            item.LocalPosition = Layout[index + k + _iCurrentItemIdx];
            _itemList.Insert(index + k, item);
            added++;
        }

        if (added > 0 && _itemCreatedDelForLua is { } told)
            told(MadeSoFar());

        _updatePosition(index, _itemList.Count - index);
    }

    /// <summary>Every item made, spares too, each at its creation number.</summary>
    private Transform[] MadeSoFar()
    {
        var made = new Transform[_transform2IndexCount];
        foreach (var (item, number) in _transform2Index)
            made[number] = item;

        return made;
    }

    /// <summary>Puts pool items from a position in the cells of the entries that they stand for.</summary>
    private void _updatePosition(int index, int count)
    {
        var last = Math.Min(count, _itemList.Count - index);
        Trace.Write(
            $"UIScrollGrid._updatePosition() index:{index}, count:{count} cur:{_iCurrentItemIdx} last: {last}");
        for (var k = index; k < index + last; k++)
            _itemList[k].LocalPosition = Layout[_iCurrentItemIdx + k];
    }

    /// <summary>Returns pool items from a position, and closes the gap.</summary>
    private void _removeItemList(int index, int count)
    {
        for (var k = index + count - 1; k >= index; k--)
            _removeObject(_itemList[k]);

        _itemList.RemoveRange(index, count);
        _updatePosition(index, _itemList.Count - index);
    }

    private void _removeLast(int num) => _removeItemList(_itemList.Count - num, num);

    private void _removeAllObject() => _removeItemList(0, _itemList.Count);

    /// <summary>Returns every pool item to the spares, as long as there is a root to hold them.</summary>
    private void _clearItems()
    {
        if (_tItemRoot is { IsAlive: true })
            _removeAllObject();
    }

    /// <summary>Releases the items of a list through the resource facade, unpooled, and empties it.</summary>
    private static void _destroyAll(List<Transform> items)
    {
        foreach (var item in items)
            Resourcer.Recycle(item.Owner, canPool: false);

        items.Clear();
    }

    /// <summary>The entries that fit wholly in the view, less those that the last line lacks.</summary>
    internal int _fixedShowNum()
    {
        var grid = (int)AlongScroll().Grid;
        return grid > 0 ? _iMaxCompleteShowNums + (_iCurrentNums % grid) - grid : _iMaxCompleteShowNums;
    }
}
