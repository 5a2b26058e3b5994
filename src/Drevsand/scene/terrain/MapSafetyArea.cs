namespace Drevsand.Scene;

/// <summary>The part of a map where players are safe: all that lies less than a unit from a safe point.</summary>
public sealed class MapSafetyArea
{
    private const byte Safe = 1;

    private Vector3 _centerPoint;
    private int _iRadius;
    private int _minX;
    private int _minZ;

    // The whole-numbered points of the area's box as [x, z], so that a query looks at four of them at most.
    private bool[,] _boundBoxPoints = new bool[0, 0];

    /// <exception cref="InvalidDataException">The file is too short.</exception>
    public MapSafetyArea Init(byte[] data)
    {
        Clear();
        var reader = new TerrainReader(data, "MapSafetyArea data is wrong!");
        _centerPoint = new Vector3(reader.ReadInt(), reader.ReadInt(), reader.ReadInt());
        _iRadius = reader.ReadInt();
        (_minX, _minZ) = (reader.ReadInt(), reader.ReadInt());
        var (width, depth) = ((long)reader.ReadInt() - _minX, (long)reader.ReadInt() - _minZ);
        if (width <= 0 || depth <= 0)
            return this;

        var marks = reader.Read(width * depth);
        _boundBoxPoints = new bool[width, depth];
        for (var i = 0; i < marks.Length; i++)
            _boundBoxPoints[i / depth, i % depth] = marks[i] == Safe;

        return this;
    }

    public bool IsInSafetyArea(Vector3 pos)
    {
        if (MathF.Abs(pos.X - _centerPoint.X) > _iRadius && MathF.Abs(pos.Z - _centerPoint.Z) > _iRadius)
            return false;

        var (x, z) = ((long)MathF.Floor(pos.X), (long)MathF.Floor(pos.Z));
        return Covers(x, z, pos) || Covers(x + 1, z, pos) || Covers(x, z + 1, pos) || Covers(x + 1, z + 1, pos);
    }

    /// <summary>Whether a position lies less than a unit from a point along both x and z.</summary>
    public bool InGrid(Vector3 pos, Vector3 gridPos) =>
        MathF.Abs(pos.X - gridPos.X) < 1 && MathF.Abs(pos.Z - gridPos.Z) < 1;

    public void Clear() => _boundBoxPoints = new bool[0, 0];

    private bool Covers(long x, long z, Vector3 pos) =>
        (ulong)(x - _minX) < (ulong)_boundBoxPoints.GetLength(0)
        && (ulong)(z - _minZ) < (ulong)_boundBoxPoints.GetLength(1)
        && _boundBoxPoints[x - _minX, z - _minZ]
        && InGrid(pos, new Vector3(x, 0, z));
}
