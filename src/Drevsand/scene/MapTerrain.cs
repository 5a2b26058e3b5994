using System.Text;
using Core.Utilities;

namespace Drevsand.Scene;

/// <summary>The current map's walkability, areas, obstacles, safety area and height, all in world positions.</summary>
[Scriptable]
public sealed partial class MapTerrain
{
    public const string OBSTACLE_FLG = "_obstacle";
    public const string SAFETYAREA_FLG = "_safety";
    public const string AREAID_FLG = "_areaid";

    private const string Kind = "Terrains";
    private const int FirstRing = 2;
    private const int LastRing = 15;

    private static readonly MapTerrain _instance = new();

    private readonly AStar astar = new(null);
    private readonly StringBuilder _pathText = new();
    private MapObstacle? _obstacle;
    private MapSafetyArea? _safetyArea;

    private MapTerrain()
    {
    }

    /// <summary>The current map's grid; null until a map is loaded.</summary>
    public Grid? grid { get; private set; }

    private Grid LoadedGrid =>
        grid ?? throw new InvalidOperationException("No map is loaded: call MapTerrain's InitTerrain first.");

    public static MapTerrain GetInstance() => _instance;

    /// <summary>Loads a map's grid and areas, and drops the obstacles and the safety area of the one before.</summary>
    /// <exception cref="InvalidDataException">A file is missing or damaged; the map before stays.</exception>
    public void InitTerrain(string terrainFile, string curMapSceneId)
    {
        var data = Resourcer.GetBytes(Kind, terrainFile);
        var areaData = Resourcer.GetBytes(Kind, curMapSceneId + AREAID_FLG);
        grid = Parse(terrainFile, () => new Grid(data ?? throw new InvalidDataException("The grid file is missing."), areaData));
        astar.InitGrid(grid);
        DropObstacles();
        _safetyArea = null;
    }

    /// <summary>Loads the map's obstacle groups, if it has any. All start open.</summary>
    public void InitObstacle(string curMapSceneId)
    {
        DropObstacles();
        var name = curMapSceneId + OBSTACLE_FLG;
        if (Resourcer.GetBytes(Kind, name) is { } data)
            _obstacle = Parse(name, () => new MapObstacle().Init(LoadedGrid, data));
    }

    /// <summary>Loads the map's safety area, and answers whether it has one.</summary>
    public bool InitSafetyArea(string curMapSceneId)
    {
        _safetyArea = null;
        var name = curMapSceneId + SAFETYAREA_FLG;
        if (Resourcer.GetBytes(Kind, name) is { } data)
            _safetyArea = Parse(name, () => new MapSafetyArea().Init(data));

        return _safetyArea is not null;
    }

    public void ChangeObstacleState(int id, bool open) => _obstacle?.ChangeObstacleState(id, open);

    /// <summary>The points to walk through as "x,0,z,x,0,z,...", in hundredths of a unit; empty without a path.</summary>
    public string FindPath(Vector3 sPt, Vector3 tPt)
    {
        _ = LoadedGrid;
        if (astar.FindPath(sPt.Z, sPt.X, tPt.Z, tPt.X) is not { } path)
            return "";

        _pathText.Clear();
        foreach (var point in path)
            _pathText.Append(Hundredths(point.Y)).Append(",0,").Append(Hundredths(point.X)).Append(',');

        return _pathText.ToString(0, _pathText.Length - 1);

        static int Hundredths(float value) => (int)MathF.Round(value * 100);
    }

    public bool IsWalkable(Vector3 pt) => grid?.NodeAt(pt) is { walkable: true };

    /// <summary>Whether the position is walkable with room around it.</summary>
    public bool IsWalkRound(Vector3 pt) => grid?.NodeAt(pt) is { } node && grid.CanWalkRound(node.row, node.col);

    /// <summary>Whether both positions lie in one walkable cell.</summary>
    public bool CanWalkTo(Vector3 src, Vector3 to) => IsWalkable(src) && IsInSameGrid(src, to);

    /// <summary>The area of the cell at a position, walkable or not; -1 when there is no cell.</summary>
    public int GetAreaId(Vector3 pos) => LoadedGrid.NodeAt(pos)?.areaid ?? -1;

    /// <summary>The area of the walkable cell at or near a position; 0 when there is none.</summary>
    public int GetPointAreaId(Vector3 pt) => grid?.GetPointAreaId(pt.Z, pt.X) ?? 0;

    public bool IsInSameGrid(Vector3 pos1, Vector3 pos2) =>
        LoadedGrid.NodeAt(pos1) is { } node && node == LoadedGrid.NodeAt(pos2);

    /// <summary>The row and col of the cell at a position, or (-1, -1).</summary>
    public Vector2 GetGridPos(Vector3 pos) =>
        LoadedGrid.NodeAt(pos) is { } node ? new Vector2(node.row, node.col) : new Vector2(-1);

    public bool IsInSafetyArea(Vector3 pt) => _safetyArea?.IsInSafetyArea(pt) ?? false;

    /// <inheritdoc cref="Grid.GetOffsetEnable"/>
    public Vector3 GetOffsetEnable(Vector3 pt, float angle, float speed) => LoadedGrid.GetOffsetEnable(pt, angle, speed);

    /// <summary>A heading near the given one that can be walked from a position; the given one when none can.</summary>
    public float GetCanMoveAngel(Vector3 pt, float angle, float speed) =>
        LoadedGrid.GetCanMoveAngel(pt.Z, pt.X, angle, speed);

    /// <summary>Whether <em>any</em> cell along a line is walkable. Scripts count on that, whatever the name suggests.</summary>
    public bool IsPathWalkable(Vector3 pt, double radian, double distance)
    {
        var cells = LoadedGrid;
        var (sin, cos, tan) = (Math.Sin(radian), Math.Cos(radian), Math.Tan(radian));
        for (var (sign, d) = (cos < 0 ? -1 : 1, 1); d < sign * ((cos * distance) + (sign * 0.99)); d++)
        {
            if (cells.IsWalkable(pt.Z + (sign * d), pt.X + (float)(sign * d * tan)))
                return true;
        }

        for (var (sign, e) = (sin < 0 ? -1 : 1, 1); e < sign * ((sin * distance) + (sign * 0.99)); e++)
        {
            if (cells.IsWalkable(pt.Z + (float)(sign * e / tan), pt.X + (sign * e)))
                return true;
        }

        return false;
    }

    /// <summary>The centre of the farthest cell that a straight walk reaches, on the ground.</summary>
    public Vector3 GetWalkPoint(Vector3 spt, float angle, float dis) =>
        SampleTerrainPosition(LoadedGrid.GetWalkPoint(spt, angle, dis));

    /// <summary>The position itself when it is walkable, else a walkable cell around it, else the origin.</summary>
    public Vector3 GetWalkPointNearest(Vector3 spt)
    {
        if (IsWalkable(spt))
            return spt;

        var node = GetWalkPointNearestNode(LoadedGrid.toRow(spt.Z), LoadedGrid.toCol(spt.X));
        return node is null ? Vector3.Zero : SampleTerrainPosition(node.ToWorld(spt.Y));
    }

    /// <summary>The first walkable cell on the square rings 2 to 15 around a cell.</summary>
    public GridNode? GetWalkPointNearestNode(int row, int col)
    {
        var cells = LoadedGrid;
        for (var ring = FirstRing; ring <= LastRing; ring++)
        {
            for (var i = -ring; i <= ring; i++)
            {
                if ((cells.getAbleNode(row - ring, col + i) ?? cells.getAbleNode(row + ring, col + i)) is { } node)
                    return node;
            }

            for (var i = -ring; i <= ring; i++)
            {
                if ((cells.getAbleNode(row + i, col - ring) ?? cells.getAbleNode(row + i, col + ring)) is { } node)
                    return node;
            }
        }

        return null;
    }

    /// <summary>Adds the file's name to what is wrong with it.</summary>
    private static T Parse<T>(string name, Func<T> parse)
    {
        try
        {
            return parse();
        }
        catch (InvalidDataException exception)
        {
            throw new InvalidDataException($"{Kind}/{name}: {exception.Message}", exception);
        }
    }

    private void DropObstacles()
    {
        _obstacle?.Clear();
        _obstacle = null;
    }
}
