namespace Drevsand.Scene;

/// <summary>
/// A map's walkable cells, one unit each. The world position (x, y, z) is the grid point (z, x); a cell's row counts
/// along grid x and its col along grid y.
/// </summary>
[Scriptable]
public sealed partial class Grid
{
    public const float SIDE_LENGTH = 1;

    /// <summary>The step of movement probes.</summary>
    public const float SEARCH_UNIT = 0.5f;

    public const float GRID_SIZE_HALF = SIDE_LENGTH / 2;

    /// <summary>The most cells along either side that a grid file may give.</summary>
    public const int MaxSide = 1 << 16;

    /// <summary>The most cells that a grid file may give in all.</summary>
    public const int MaxCells = 4096 * 4096;

    private const int AnyArea = -1;

    private static readonly (int Row, int Col)[] _rays =
        [(0, -1), (0, 1), (-1, 0), (1, 0), (-1, -1), (-1, 1), (1, -1), (1, 1)];

    private GridNode?[,] _data = new GridNode[0, 0];

    /// <inheritdoc cref="InitTerrain"/>
    public Grid(byte[] data, byte[]? areaData) => InitTerrain(data, areaData);

    public int gridWidth => _data.GetLength(1);

    public int gridHeight => _data.GetLength(0);

    /// <summary>Grid x of the centre of cell (0, 0).</summary>
    public float OffsetX { get; private set; }

    /// <summary>Grid y of the centre of cell (0, 0).</summary>
    public float OffsetY { get; private set; }

    internal OpenAreas OpenAreas { get; private set; } = new(0, 0);

    /// <summary>Builds the cells from the bytes of a grid file and of its area file, if there is one.</summary>
    /// <exception cref="InvalidDataException">A file is damaged; the grid stays as it was.</exception>
    public void InitTerrain(byte[] data, byte[]? areaData)
    {
        var reader = new TerrainReader(data, "The grid file is shorter than its header.");
        var (width, height) = (reader.ReadInt(), reader.ReadInt());
        var offset = new Vector2(reader.ReadInt(), reader.ReadInt()) / 100;
        if (width is < 0 or > MaxSide || height is < 0 or > MaxSide || (long)width * height > MaxCells)
            throw new InvalidDataException($"The grid file gives the impossible size {width} by {height}.");

        var cells = new GridNode?[height, width];
        var openAreas = new OpenAreas(width, height);
        var bits = reader.Rest;
        var count = Math.Min(width * height, bits.Length * 8L);
        for (int number = 0, made = 0; number < count; number++)
        {
            if ((bits[number / 8] & (1 << (number % 8))) == 0)
                continue;

            var (col, row) = Math.DivRem(number, width);
            cells[col, row] = new GridNode(openAreas, row, col, new Vector2(row, col) + offset, AreaOf(made++, areaData));
        }

        (_data, OpenAreas, OffsetX, OffsetY) = (cells, openAreas, offset.X, offset.Y);
    }

    /// <summary>Drops the cells.</summary>
    public void Destroy() => (_data, OpenAreas) = (new GridNode[0, 0], new OpenAreas(0, 0));

    public GridNode? getNodeBy(int row, int col) => Holds(row, col) ? _data[col, row] : null;

    /// <summary>The cell at a grid point.</summary>
    public GridNode? getNode(float x, float y) => getNodeBy(toRow(x), toCol(y));

    public int toRow(float x) => (int)MathF.Floor(x - OffsetX + GRID_SIZE_HALF);

    public int toCol(float y) => (int)MathF.Floor(y - OffsetY + GRID_SIZE_HALF);

    /// <summary>Grid x of a row's lower edge.</summary>
    public float toX(int row) => row - GRID_SIZE_HALF + OffsetX;

    /// <summary>Grid y of a col's lower edge.</summary>
    public float toY(int col) => col - GRID_SIZE_HALF + OffsetY;

    /// <summary>Makes a walkable cell of area 0. Its point is its lower corner, not its centre.</summary>
    public GridNode CreateNode(int row, int col) => Holds(row, col)
        ? _data[col, row] = new GridNode(OpenAreas, row, col, new Vector2(toX(row), toY(col)), areaid: 0)
        : throw new InvalidDataException($"The cell at row {row}, col {col} lies outside the grid.");

    /// <summary>The cell, when it is walkable.</summary>
    public GridNode? getAbleNode(int row, int col) => _IsWalkable(row, col) ? _data[col, row] : null;

    /// <summary>The walkable cell at a grid point, or else the one that <see cref="AmendNode"/> finds.</summary>
    /// <param name="hasAmend">Whether it had to search.</param>
    public GridNode? getAbleNodeBy(float x, float y, out bool hasAmend)
    {
        var (row, col) = (toRow(x), toCol(y));
        hasAmend = !_IsWalkable(row, col);
        return hasAmend ? AmendNode(row, col) : _data[col, row];
    }

    /// <summary>The nearest walkable cell on the eight rays from a cell. Cells between the rays are not found.</summary>
    public GridNode? AmendNode(int row, int col)
    {
        for (var distance = 1; distance < gridWidth + gridHeight; distance++)
        {
            foreach (var ray in _rays)
            {
                if (getAbleNode(row + (ray.Row * distance), col + (ray.Col * distance)) is { } node)
                    return node;
            }
        }

        return null;
    }

    /// <summary>The area of the walkable cell at or near a grid point; 0 when there is none.</summary>
    public int GetPointAreaId(float x, float y) => getAbleNodeBy(x, y, out _)?.areaid ?? 0;

    public bool _IsWalkable(int row, int col) =>
        Holds(row, col) && OpenAreas[OpenAreas.IndexOf(row, col)] != OpenAreas.Blocked;

    public bool IsWalkable(float x, float y) => _IsWalkable(toRow(x), toCol(y));

    public bool IsWalkable(Vector2 pt) => IsWalkable(pt.X, pt.Y);

    /// <summary>Takes x and z as the grid point, which is the other way round from a world position.</summary>
    public bool IsWalkable(Vector3 pt) => IsWalkable(pt.X, pt.Z);

    /// <summary>Whether a straight segment touches a blocked cell, passes next to one or leaves an area.</summary>
    /// <param name="areaId">The area to stay in, or -1 for any.</param>
    public bool isBalkPath(float sx, float sy, float tx, float ty, int areaId)
    {
        var (dx, dy) = (tx - sx, ty - sy);
        var halves = 2 * MathF.Sqrt((dx * dx) + (dy * dy));
        var (stepX, stepY) = (dx / halves, dy / halves);
        for (var samples = (int)MathF.Ceiling(halves); samples > 0; samples--)
        {
            var (row, col) = (toRow(sx += stepX), toCol(sy += stepY));
            if (!Holds(row, col))
                return true;

            var index = OpenAreas.IndexOf(row, col);
            if (OpenAreas.TouchesBlocked(index) || (areaId != AnyArea && OpenAreas[index] != areaId))
                return true;
        }

        return false;
    }

    /// <summary>The same between two cells' points, in any area.</summary>
    public bool isBalkPath(GridNode sNode, GridNode tNode) => isBalkPath(sNode.x, sNode.y, tNode.x, tNode.y, AnyArea);

    /// <summary>Whether any of the eight cells at a distance, straight or diagonal, is not walkable.</summary>
    public bool balkRound(int row, int col, int r)
    {
        foreach (var ray in _rays)
        {
            if (!_IsWalkable(row + (ray.Row * r), col + (ray.Col * r)))
                return true;
        }

        return false;
    }

    private static int AreaOf(int ordinal, byte[]? areaData)
    {
        if (areaData is not { Length: >= 2 })
            return 0;

        return ordinal / 2 < areaData.Length
            ? (areaData[ordinal / 2] >> (ordinal % 2 * 4)) & 0xf
            : throw new InvalidDataException("The area file ends before the last walkable cell.");
    }

    private bool Holds(int row, int col) => (uint)row < (uint)gridWidth && (uint)col < (uint)gridHeight;
}
