using Drevsand.Utils;

/// <summary>Builds a small grid from data, at once or a few items at a time so that no frame stalls.</summary>
public sealed class AsynPhalanx : PhalanxSettings
{
    /// <summary>Makes the alignments keep the home position that they have, rather than take the present one.</summary>
    [Stored] public bool _isAligned;

    private Vector3 _homePosition;

    /// <summary>In the order they were built.</summary>
    public IReadOnlyList<SceneObject> items => _items;

    private float RowLength => spacing.X * (Math.Min(maxColumns, _items.Count) - 1);

    private float ColumnLength => spacing.Y * ((_items.Count > maxColumns ? maxRows : _items.Count) - 1);

    /// <summary>Shows as much of the data as fits, in the items that exist and in new ones.</summary>
    public void Build<T, TData>(int maxRows, int maxColumns, TData[] datas)
        where T : Component, IAsynPhalanxItem<TData>, new()
    {
        // Items that a designer left in the grid make way for the first build.
        if (App.Platform == Platform.Editor && _curBuildingIndex == 0)
        {
            for (var i = _items.Count - 1; i >= 0; i--)
                _items[i].Destroy();

            _items.Clear();
        }

        (this.maxRows, this.maxColumns) = (maxRows, maxColumns);
        _curBuildingIndex++;

        var count = Math.Clamp(maxRows * maxColumns, 0, datas.Length);
        while (_items.Count > count)
        {
            _items[^1].Destroy();
            _items.RemoveAt(_items.Count - 1);
        }

        for (var i = 0; i < _items.Count; i++)
        {
            // The grid may have another shape than the one that the item was made for.
            Place(_items[i], i);
            _items[i].GetOrAdd<T>().data = datas[i];
        }

        if (asynCount > 0)
        {
            StartRoutine(BuildPaced<T, TData>(datas, count, _curBuildingIndex));
            return;
        }

        while (_items.Count < count && template is { IsAlive: true })
            AddItem<T, TData>(template, datas);
    }

    public void AlignHomePosition() => Transform.LocalPosition = Home();

    /// <summary>Centres the first row on the home position.</summary>
    public void AlignMiddle() => MoveLeft(RowLength / 2);

    public void AlignRight() => MoveLeft(RowLength);

    /// <summary>Moves the grid down by half its height.</summary>
    public void AlignCenter() => MoveDown(ColumnLength / 2);

    public void AlignBottom() => MoveDown(ColumnLength);

    private IEnumerator<Wait> BuildPaced<T, TData>(TData[] datas, int count, int build)
        where T : Component, IAsynPhalanxItem<TData>, new()
    {
        var batch = 0;
        while (_items.Count < count && build == _curBuildingIndex && template is { IsAlive: true })
        {
            AddItem<T, TData>(template, datas);
            if (++batch < asynCount || _items.Count < firstCount)
                continue;

            batch = 0;
            yield return Wait.Seconds(asynTime);
        }
    }

    private void AddItem<T, TData>(SceneObject original, TData[] datas)
        where T : Component, IAsynPhalanxItem<TData>, new()
    {
        var index = _items.Count;
        var (column, row) = CellOf(index);
        var item = original.Copy(Transform);
        GameUtility.SetChildLayer(item.Transform, item.Layer = Owner.Layer);
        item.Name += $"_{row}_{column}";
        Place(item, index);
        var view = item.GetOrAdd<T>();
        item.SetActive(true);
        view.data = datas[index];
        _items.Add(item);
    }

    private (int Column, int Row) CellOf(int index) =>
        isRowFirst ? (index % maxColumns, index / maxColumns) : (index / maxRows, index % maxRows);

    private void Place(SceneObject item, int index)
    {
        var (column, row) = CellOf(index);
        if (template is { IsAlive: true, Transform.LocalPosition: var first })
            item.Transform.LocalPosition = new Vector3(first.XY() + (new Vector2(column, -row) * spacing), 0);
    }

    private Vector3 Home() => _isAligned ? _homePosition : _homePosition = Transform.LocalPosition;

    private void MoveLeft(float way) => Transform.LocalPosition = Transform.LocalPosition with { X = Home().X - way };

    private void MoveDown(float way) => Transform.LocalPosition = Transform.LocalPosition with { Y = Home().Y - way };
}
