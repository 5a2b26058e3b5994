/*
 * Finds a path over a Grid in plain steps, as the expected answer for AStar in the random-map
 * test. FindPath picks the start and end cells and returns the target alone when the straight line
 * is open. Otherwise Search expands cells from an ordered open list, Turns walks the parent links
 * back and keeps the corners, and PullString drops corners that can be seen past. The results are
 * compared point for point, so the order of neighbours and the placing of equal costs count as
 * much as the costs themselves.
 */
using Drevsand.Scene;

namespace Drevsand.Tests;

/// <summary>
/// The path search's rules, followed word for word and without a thought for speed, to hold the real one against.
/// </summary>
internal static class LiteralPathSearch
{
    private const int MostExpansions = 50000;

    /// <summary>
    /// The order matters: a cell belongs to the first neighbour that reaches it, and equal costs
    /// are placed by arrival, so reordering the steps can change the path.
    /// </summary>
    private static readonly (int Row, int Col, int Cost)[] _steps =
        [(-1, -1, 14), (0, -1, 10), (1, -1, 14), (1, 0, 10), (1, 1, 14), (0, 1, 10), (-1, 1, 14), (-1, 0, 10)];

    public static List<Vector2>? FindPath(Grid grid, float startX, float startY, float endX, float endY)
    {
        var start = grid.getAbleNodeBy(startX, startY, out _);
        var end = grid.getAbleNodeBy(endX, endY, out var hasAmend);
        if (start is not { walkable: true } || end is not { walkable: true } || start == end)
            return null;

        // An end that had to be moved is reached at its cell's point; otherwise the path finishes
        // on the exact coordinates asked for.
        var target = hasAmend ? end.point : new Vector2(endX, endY);
        if (!grid.isBalkPath(startX, startY, target.X, target.Y, start.areaid))
            return [target];

        if (Search(grid, start, end) is not { } reached)
            return null;

        var points = PullString(grid, Turns(reached));
        // The first point is the start cell's own, where the walker already is. The end cell is
        // not among the points, because Turns begins one cell before it, so the target is added
        // here.
        points.RemoveAt(0);
        points.Add(target);
        return points;
    }

    private static Entry? Search(Grid grid, GridNode start, GridNode end)
    {
        var marks = new Dictionary<GridNode, int>();
        var open = new List<Entry> { new(0, 0, start, null) };
        for (var expansions = 0; open.Count > 0 && expansions < MostExpansions; expansions++)
        {
            var current = open[0];
            open.RemoveAt(0);
            marks[current.Node] = 1;
            if (current.Node == end)
                return current;

            foreach (var step in _steps)
            {
                var next = grid.getNodeBy(current.Node.row + step.Row, current.Node.col + step.Col);
                if (next is not { walkable: true } || marks.ContainsKey(next) || next.areaid != start.areaid)
                    continue;

                // A diagonal step into a cell for which balkRound is true costs 14 + 10 = 24,
                // which steers paths away from such cells.
                var g = current.G + step.Cost + (grid.balkRound(next.row, next.col, 1) ? 10 : 0);
                // The remaining distance counts one per row and col, not ten: with g at 14 and the
                // end 3 rows and 2 cols away, f is 19.
                var f = g + Math.Abs(next.row - end.row) + Math.Abs(next.col - end.col);
                Insert(open, new Entry(g, f, next, current));
                // Marked on being queued, not just on being expanded, so a cell keeps its first
                // cost and parent even if a cheaper way turns up later.
                marks[next] = 99;
            }
        }

        return null;
    }

    /// <summary>
    /// Keeps the list ascending by F, with fixed places for ties: before the first entry, just
    /// before the last, or before whichever equal entry the halving meets. Putting 20 into 10, 20,
    /// 20, 30 looks at index 2 first and lands between the two 20s.
    /// </summary>
    private static void Insert(List<Entry> open, Entry entry)
    {
        if (open.Count == 0 || entry.F <= open[0].F)
        {
            open.Insert(0, entry);
        }
        else if (entry.F > open[^1].F)
        {
            open.Add(entry);
        }
        else if (entry.F == open[^1].F)
        {
            open.Insert(open.Count - 1, entry);
        }
        else
        {
            var (low, high) = (0, open.Count);
            while (true)
            {
                var middle = (low + high) / 2;
                if (entry.F == open[middle].F)
                {
                    open.Insert(middle, entry);
                    return;
                }

                if (high - low < 2)
                    break;

                (low, high) = entry.F < open[middle].F ? (low, middle) : (middle, high);
            }

            open.Insert(entry.F <= open[low].F ? low : low + 1, entry);
        }
    }

    /// <summary>From the cell before the target back to the start, keeping the cells where the step changes.</summary>
    private static List<GridNode> Turns(Entry reached)
    {
        // Never empty: FindPath turns away a start equal to the end, so the reached entry has a
        // parent.
        var chain = new List<GridNode>();
        for (var entry = reached.Parent; entry is not null; entry = entry.Parent)
            chain.Add(entry.Node);

        var turns = new List<GridNode> { chain[0] };
        for (var at = 0; at < chain.Count - 1;)
        {
            var (rows, cols) = StepAt(at);
            var end = at + 1;
            while (end + 1 < chain.Count && StepAt(end) == (rows, cols))
                end++;

            // The straight run ends where the step changes, and that cell is kept.
            turns.Add(chain[end]);
            at = end;
        }

        return turns;

        (int Rows, int Cols) StepAt(int index) =>
            (chain[index + 1].row - chain[index].row, chain[index + 1].col - chain[index].col);
    }

    /// <summary>
    /// The path runs from the goal side to the start, so it is read backwards. When the line from
    /// the anchor to a corner is blocked, the corner before it becomes the next anchor and is kept.
    /// The scan begins two corners from the start, since neighbouring corners are joined by a
    /// straight run of steps.
    /// </summary>
    private static List<Vector2> PullString(Grid grid, List<GridNode> path)
    {
        var anchor = path[^1];
        var points = new List<Vector2> { anchor.point };
        // Without this return the only point would be added a second time at the end.
        if (path.Count == 1)
            return points;

        for (var i = path.Count - 3; i >= 0; i--)
        {
            if (grid.isBalkPath(anchor, path[i]))
            {
                anchor = path[i + 1];
                points.Add(anchor.point);
            }
        }

        points.Add(path[0].point);
        return points;
    }

    private sealed record Entry(float G, float F, GridNode Node, Entry? Parent);
}
