using Drevsand.Scene;

/// <summary>Shows a grid, its obstacles and a path in a development build, with a panel that switches obstacles.</summary>
public sealed class MapDebug : Component, ILateUpdatable, IDevGui
{
    /// <summary>Whether the panel shows.</summary>
    public static bool flt = true;

    public static bool showObstacle = true;
    public static int maxAreaNum;

    public List<Vector3> paths = [];
    public List<GridNode> paths2 = [];

    /// <summary>The obstacle group that the panel's button switches.</summary>
    public int id = 1;

    public bool open;

    private const string ObjectName = "MapDebug";
    private const float CubeSize = 0.8f;

    private static readonly Color _red = new(1, 0, 0);
    private static readonly Color _green = new(0, 1, 0);
    private static readonly Color _yellow = new(1, 1, 0);

    private static readonly Color[] _areaColorList =
        [new(0, 0, 0.5f, 0.5f), new(0, 0, 1), _green, new(0, 1, 1), _yellow, Color.White, new(1, 0, 1), Color.Black];

    private static MapDebug? _tester;

    private Grid? _grid;
    private MapObstacle? _obstacle;
    private string? _idText;

    /// <summary>The scene's view, which is made when there is none, and switched on.</summary>
    public static MapDebug tester
    {
        get
        {
            _tester = _tester.IfAlive() ?? (SceneObject.Find(ObjectName) ?? new SceneObject(ObjectName)).GetOrAdd<MapDebug>();
            _tester.Owner.SetActive(true);
            return _tester;
        }
    }

    public object? CreateTerrainGrid { get; set; }

    /// <summary>Shows a path of grid points, on the ground.</summary>
    public static void DrawLine(IEnumerable<Vector2> points) =>
        DrawLine(points.Select(point => MapTerrain.SampleTerrainPosition(new Vector3(point.Y, 0, point.X))));

    public static void DrawLine(IEnumerable<Vector3> points) => tester.paths = [.. points];

    public static void DrawGrid(Grid? grid, MapObstacle? obstacle, int areaMax) =>
        (maxAreaNum, tester._grid, tester._obstacle) = (areaMax, grid, obstacle);

    public static Color _GetAreaColor(int id) => new(id % 5 * 0.2f, id / 5 * 0.1f, id / 50 * 0.1f);

    void ILateUpdatable.LateUpdate()
    {
        if (!Overlay.IsShown)
            return;

        if (_grid is not null)
            DrawCells(_grid);
        if (showObstacle && _obstacle is not null)
            DrawObstacles(_obstacle);

        foreach (var node in paths2)
            DrawCell(node, node.walkable ? _yellow : _green);

        for (var i = 1; i < paths.Count; i++)
        {
            Overlay.Line(paths[i - 1], paths[i], _red, seconds: 0.2f);
            Overlay.Sphere(paths[i], 0.1f, _red);
        }
    }

    void IDevGui.OnDevGui()
    {
        if (!flt || _obstacle is null)
            return;

        var left = Screen.Width / 8;
        DevGui.Label(new Rect(left, 30, 100, 30), "id=");

        // Text that is not a number, as it is halfway through an edit, leaves the id as it was.
        var text = DevGui.TextField(new Rect(left + 20, 30, 100, 30), _idText ?? $"{id}");
        (id, _idText) = int.TryParse(text, out var typed) ? (typed, null) : (id, text);

        if (DevGui.Button(new Rect(left + 125, 30, 100, 30), open ? "关障碍" : "开障碍"))
            _obstacle.ChangeObstacleState(id, open = !open);
    }

    private static void DrawCell(GridNode node, Color color) =>
        Overlay.Cube(MapTerrain.SampleTerrainPosition(node.ToWorld(0)), CubeSize, color);

    private static void DrawCells(Grid grid)
    {
        var color = Color.White;
        for (var col = 0; col < grid.gridHeight; col++)
        {
            for (var row = 0; row < grid.gridWidth; row++)
            {
                if (grid.getAbleNode(row, col) is { } node)
                    DrawCell(node, color = (uint)node.areaid < _areaColorList.Length ? _areaColorList[node.areaid] : color);
            }
        }
    }

    private static void DrawObstacles(MapObstacle obstacle)
    {
        foreach (var group in obstacle.infos.Values)
        {
            // Seeded, so that a group keeps its colour from frame to frame.
            var random = new Random(group.id);
            var color = new Color(0, random.NextSingle() / 2, random.NextSingle() / 2, 0.6f);
            foreach (var node in group.obstacles)
                DrawCell(node, color);
        }
    }
}
