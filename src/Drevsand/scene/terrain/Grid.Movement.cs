namespace Drevsand.Scene;

// Headings are degrees from grid x (world z) towards grid y (world x).
public sealed partial class Grid
{
    /// <summary>Wraps a heading once towards the range from -180 to 180.</summary>
    public float _StandardAngle(float angle) => angle > 180 ? angle - 360 : angle < -180 ? angle + 360 : angle;

    /// <summary>Whether the physics mesh lies over or under the world position (x, 0, y).</summary>
    public bool CheckInTerrain(float x, float y) => MapTerrain.HasGroundAt(x, y);

    /// <summary>The same for a world position of any height.</summary>
    public bool CheckInTerrain(Vector3 pt) => CheckInTerrain(pt.X, pt.Z);

    /// <summary>Whether a cell is walkable, and either lies on a way through or is in no closed corner.</summary>
    public bool CanWalkRound(int row, int col)
    {
        if (row is 0 or 1)
            Log.Info($"{row}是否可走？{col}   ,{Open(0, 0)}");
        if (!Open(0, 0))
            return false;
        if ((Open(-1, 0) && Open(1, 0)) || (Open(0, -1) && Open(0, 1)))
            return true;

        return OpenCorner(-1, -1) && OpenCorner(-1, 1) && OpenCorner(1, 1) && OpenCorner(1, -1);

        bool Open(int rows, int cols) => _IsWalkable(row + rows, col + cols);

        bool OpenCorner(int rows, int cols) => Open(rows, cols) || Open(rows, 0) || Open(0, cols);
    }

    /// <summary>The row and col of the neighbour that a heading points at.</summary>
    public Vector2 GetNodePosByAngelEx(int row, int col, float angle)
    {
        var (tRow, tCol) = NeighbourTowards(row, col, angle);
        return new Vector2(tRow, tCol);
    }

    /// <summary>The heading from one cell to another, in whole degrees.</summary>
    public int GetNodeAngel(int row, int col, int tRow, int tCol) =>
        (int)double.RadiansToDegrees(Math.Atan2(tCol - col, tRow - row));

    /// <summary>The heading to a cell with room beside the target of a step along an axis, or else to that target.</summary>
    public int _GetLeanAngel(int row, int col, int tRow, int tCol)
    {
        if (row == tRow)
            tRow += CanWalkRound(tRow - 1, tCol) ? -1 : CanWalkRound(tRow + 1, tCol) ? 1 : 0;
        else if (col == tCol)
            tCol += CanWalkRound(tRow, tCol - 1) ? -1 : CanWalkRound(tRow, tCol + 1) ? 1 : 0;

        return GetNodeAngel(row, col, tRow, tCol);
    }

    /// <summary>A heading near the given one that can be walked from a grid point; the given one when none can.</summary>
    /// <param name="speed">Plays no part.</param>
    public float GetCanMoveAngel(float x, float y, float angle, float speed)
    {
        var (row, col) = (toRow(x), toCol(y));
        var (tRow, tCol) = NeighbourTowards(row, col, angle);
        if ((tRow, tCol) == (row, col))
            return angle;

        var straight = GetNodeAngel(row, col, tRow, tCol);
        if (CanWalkRound(tRow, tCol))
            return straight;

        if (_IsWalkable(tRow, tCol))
        {
            var lean = _GetLeanAngel(row, col, tRow, tCol);
            if (lean != straight && MathF.Abs(_StandardAngle(angle) - lean) < 90)
                return lean;
        }

        if (MathF.Abs(angle - straight) <= 9)
            return angle;

        var turned = straight + (angle <= straight ? -90 : 90);
        (tRow, tCol) = NeighbourTowards(row, col, turned);
        return CanWalkRound(tRow, tCol) ? turned : angle;
    }

    /// <summary>A step of <paramref name="speed"/> from a world position, up to 60 degrees beside a blocked heading.</summary>
    public Vector3 GetOffsetEnable(Vector3 pt, float angle, float speed)
    {
        for (var off = 5; off <= 60; off += 5)
        {
            if ((Sidestep(pt, angle - off, speed) ?? Sidestep(pt, angle + off, speed)) is { } step)
                return step;
        }

        return pt;
    }

    /// <summary>The centre of the farthest cell that a straight walk from a world position reaches, at height 0.</summary>
    public Vector3 GetWalkPoint(Vector3 spt, float angle, float dis)
    {
        var heading = Heading(angle);
        var reached = spt with { Y = 0 };
        var step = 0f;
        do
        {
            step += SEARCH_UNIT;
            if (NodeAt(spt + (heading * MathF.Min(dis, step))) is not { walkable: true } node)
                break;

            reached = node.ToWorld(0);
        }
        while (step <= dis);

        return reached;
    }

    /// <summary>The cell at a world position.</summary>
    internal GridNode? NodeAt(Vector3 position) => getNode(position.Z, position.X);

    private static Vector3 Heading(float angle)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
        return new Vector3(sin, 0, cos);
    }

    private Vector3? Sidestep(Vector3 from, float angle, float speed)
    {
        var heading = Heading(angle);
        if (NodeAt(from + (heading * 2)) is not { walkable: true } node || balkRound(node.row, node.col, 1))
            return null;

        return (from + (heading * speed)) with { Y = MapTerrain.SampleTerrainPosition(node.ToWorld(from.Y)).Y };
    }

    private (int Row, int Col) NeighbourTowards(int row, int col, float angle)
    {
        switch (angle = _StandardAngle(angle))
        {
            case not (>= -180 and <= 180):
                Log.Error($" angle 角度错误:{angle}");
                return (row, col);

            // 153 rather than 135: servers and scripts count on the same lopsided sector.
            case < -135 or >= 153:
                return (row - 1, col);
            case < -45:
                return (row, col - 1);
            case < 45:
                return (row + 1, col);
            default:
                return (row, col + 1);
        }
    }
}
