namespace Drevsand.Scene;

/// <summary>One cell of a <see cref="Grid"/>.</summary>
[Scriptable]
public sealed class GridNode
{
    private readonly OpenAreas _openAreas;
    private bool _walkable = true;
    private int _areaid;

    internal GridNode(OpenAreas openAreas, int row, int col, Vector2 point, int areaid)
    {
        _openAreas = openAreas;
        this.row = row;
        this.col = col;
        this.point = point;
        this.areaid = areaid;
    }

    /// <summary>The index along grid x.</summary>
    public int row { get; }

    /// <summary>The index along grid y.</summary>
    public int col { get; }

    /// <summary>Whether the cell can be walked on now; obstacle groups change it.</summary>
    public bool walkable
    {
        get => _walkable;
        set
        {
            _walkable = value;
            _openAreas.Record(this);
        }
    }

    public int areaid
    {
        get => _areaid;
        set
        {
            _areaid = value;
            _openAreas.Record(this);
        }
    }

    /// <summary>The grid point: x runs along world z, y along world x.</summary>
    public Vector2 point { get; }

    public float x => point.X;

    public float y => point.Y;

    public override string ToString() => $"GridNode[col={col},row={row},able={walkable}]";

    /// <summary>The cell's point in the world, at a height.</summary>
    internal Vector3 ToWorld(float height) => new(y, height, x);
}
