namespace Drevsand.Scene;

/// <summary>Finds paths on a grid, inside the start's area. A search allocates only its result. Main thread only.</summary>
public sealed class AStar
{
    /// <summary>The most entries that one search expands.</summary>
    public const int COST_MAXVALUE = 50000;

    private const int EdgeCost = 10;
    private const int NoParent = -1;
    private const byte Unseen = 0;
    private const byte Expanded = 1;
    private const byte Queued = 99;

    private static readonly (int Row, int Col, int Cost)[] NEARBY =
        [(-1, -1, 14), (0, -1, 10), (1, -1, 14), (1, 0, 10), (1, 1, 14), (0, 1, 10), (-1, 1, 14), (-1, 0, 10)];

    private readonly OpenList _openList = new();
    private readonly List<AStarNode> _expanded = [];
    private readonly List<GridNode> _turns = [];
    private readonly List<Vector2> _points = [];
    private Grid? _grid;
    private byte[]? _closeSet;

    public AStar(Grid? grid) => _grid = grid;

    /// <summary>Milliseconds since 1970-01-01 00:00 UTC.</summary>
    public static double GetTimeStamp() => (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    public void InitGrid(Grid grid) => (_grid, _closeSet) = (grid, null);

    /// <summary>Drops what searches keep between them.</summary>
    public void Destroy()
    {
        _closeSet = null;
        _openList.Clear();
    }

    /// <summary>The grid points to walk through, without the start; null when there is no path or no need for one.</summary>
    public List<Vector2>? FindPath(float startX, float startY, float endX, float endY)
    {
        var grid = _grid ?? throw new InvalidOperationException("The path search has no grid.");
        var startNode = grid.getAbleNodeBy(startX, startY, out _);
        var endNode = grid.getAbleNodeBy(endX, endY, out var hasAmend);
        if (startNode is null || endNode is null || startNode == endNode)
            return null;

        var target = hasAmend ? endNode.point : new Vector2(endX, endY);
        _points.Clear();
        if (grid.isBalkPath(startX, startY, target.X, target.Y, startNode.areaid))
        {
            if (_SearchPath(grid.OpenAreas, startNode, endNode) is not { } last)
                return null;

            _GetPath(grid, last);
            _OptimizationPath(grid);
            _turns.Clear();
        }

        _points.Add(target);
        return [.. _points];
    }

    /// <summary>The expanded entry from which the target was reached, or null.</summary>
    private AStarNode? _SearchPath(OpenAreas areas, GridNode startNode, GridNode endNode)
    {
        var closeSet = _ResetCloseSet(areas);
        var (area, end) = (startNode.areaid, areas.IndexOf(endNode.row, endNode.col));
        _expanded.Clear();
        _openList.Clear();
        _openList._AddNode(new AStarNode(0, 0, areas.IndexOf(startNode.row, startNode.col), NoParent));

        while (_openList.Count > 0 && _expanded.Count < COST_MAXVALUE)
        {
            var current = _openList.TakeFirst();
            if (current.node == end)
                return _expanded[current.parent];

            closeSet[current.node] = Expanded;
            var (row, col) = areas.CellAt(current.node);
            foreach (var step in NEARBY)
            {
                // A diagonal step may cut a corner, and a cell keeps the first way found to it.
                var next = current.node + step.Row + (step.Col * areas.Stride);
                if (closeSet[next] != Unseen || areas[next] != area)
                    continue;

                var g = current.g + step.Cost + (areas.TouchesBlocked(next) ? EdgeCost : 0);
                var estimate = Math.Abs(row + step.Row - endNode.row) + Math.Abs(col + step.Col - endNode.col);
                _openList._AddNode(new AStarNode(g, g + estimate, next, _expanded.Count));
                closeSet[next] = Queued;
            }

            _expanded.Add(current);
        }

        return null;
    }

    private byte[] _ResetCloseSet(OpenAreas areas)
    {
        if (_closeSet?.Length != areas.Length)
            return _closeSet = new byte[areas.Length];

        Array.Clear(_closeSet);
        return _closeSet;
    }

    /// <summary>Lists the chain's two ends and the cells where it turns, from an entry back to the start.</summary>
    private void _GetPath(Grid grid, AStarNode entry)
    {
        for (var lastStep = 0; entry.parent != NoParent; entry = _expanded[entry.parent])
        {
            var step = _expanded[entry.parent].node - entry.node;
            if (step != lastStep)
                Emit();

            lastStep = step;
        }

        Emit();

        void Emit()
        {
            var (row, col) = grid.OpenAreas.CellAt(entry.node);
            _turns.Add(grid.getNodeBy(row, col)!);
        }
    }

    /// <summary>Pulls the string: of the turns after the start, keeps those that a straight walk cannot leave out.</summary>
    private void _OptimizationPath(Grid grid)
    {
        var anchor = _turns[^1];
        for (var i = _turns.Count - 3; i >= 0; i--)
        {
            if (grid.isBalkPath(anchor, _turns[i]))
            {
                anchor = _turns[i + 1];
                _points.Add(anchor.point);
            }
        }

        if (_turns.Count > 1)
            _points.Add(_turns[0].point);
    }
}
