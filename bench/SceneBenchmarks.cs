/*
 * Checks how path search, height rays and safety lookups scale with the size of a map. The maps,
 * ground meshes and safety files are generated here, from fixed seeds where chance comes in, so
 * that runs are comparable. PathSearch takes its maps from Maze and OpenField, which both pass
 * through Lines, and sets the search against FloodFill. HeightRay and SafetyArea ask the same
 * points of a large and a small subject and compare the times.
 */
using Drevsand;
using Drevsand.Scene;
using Drevsand.Tests;

namespace Bench;

internal static class SceneBenchmarks
{
    private const int Side = 512;
    /// <summary>
    /// The flood fill gets the search's own limit, so that both sides are measured over the same
    /// number of cells.
    /// </summary>
    private const int Expansions = AStar.COST_MAXVALUE;

    [Benchmark]
    public static void PathSearch()
    {
        foreach (var (kind, map) in new[] { ("maze", Maze()), ("open field", OpenField()) })
        {
            var grid = new Grid(TerrainFiles.Grid(map), TerrainFiles.Areas(map));
            var search = new AStar(grid);

            // Corner to corner, and to a cell of another area, which the search gives up on after its last expansion.
            // Grid points run x along world z.
            var (from, to, away) = (new Vector2(1, 1), new Vector2(101, 161), new Vector2(0, Side - 2));
            // Found once up front, both to prove that the goal can be reached and to have a result
            // whose size can be subtracted below.
            var path = search.FindPath(from.X, from.Y, to.X, to.Y)
                ?? throw new InvalidOperationException($"no way over the {kind}");
            // Copying the path into a list costs what the result itself must cost. What is left is
            // the search's own working memory.
            var beyond = Measure.AllocatedBytes(() => search.FindPath(from.X, from.Y, to.X, to.Y))
                - Measure.AllocatedBytes(() => _ = (List<Vector2>)[.. path]);
            var failed = Measure.AllocatedBytes(() => search.FindPath(from.X, from.Y, away.X, away.Y));
            Figure.AtMost($"Allocated by a search over a {Side}×{Side} {kind}, beyond its result", beyond, 0, "bytes");
            Figure.AtMost($"Allocated by a search over a {Side}×{Side} {kind} that fails", failed, 0, "bytes");

            // Uses the search that fails, because it runs to its limit, whereas one that succeeds
            // may stop early.
            var ratio = Measure.Ratio(
                () => search.FindPath(from.X, from.Y, away.X, away.Y),
                () => FloodFill(map, 1, 1, Expansions),
                rounds: 7);
            Figure.AtMost(
                $"A search of {Expansions:N0} expansions on the {kind}, against a flood fill of as many", ratio, 8);
        }
    }

    [Benchmark]
    public static void HeightRay()
    {
        using var app = new TestApp();
        Framework.Register();

        // Side by side, so that neither is switched off while the other is measured.
        var (fine, coarse) = (Vector3.Zero, new Vector3(1000, 0, 0));
        // 316² × 2 is 199,712 triangles and 32² × 2 is 2,048, over the same 200 units square.
        Ground(316, fine);
        Ground(32, coarse);
        // Scatters the points without a random source: the remainders run from 0 to 198, so x and
        // z lie between -99.5 and 98.5, inside the ground's ±100.
        var points = Enumerable.Range(0, 2000)
            .Select(i => new Vector3(((i * 37) % 199) - 99.5f, 0, ((i * 53) % 199) - 99.5f)).ToArray();

        var ratio = Measure.Ratio(() => Sample(points, fine), () => Sample(points, coarse));
        Figure.AtMost("A height ray on 200,000 triangles, against one on 2,000", ratio, 3);
    }

    [Benchmark]
    public static void SafetyArea()
    {
        // 317² is 100,489 points and 10² is 100.
        var (large, small) = (new MapSafetyArea().Init(Safety(317)), new MapSafetyArea().Init(Safety(10)));
        // Both coordinates stay from 0 up to 12, and both areas are asked the same points.
        var points = Enumerable.Range(0, 5000)
            .Select(i => new Vector3((i * 0.37f) % 12, 0, (i * 0.53f) % 12)).ToArray();
        var ratio = Measure.Ratio(() => Ask(large), () => Ask(small));
        Figure.AtMost("Asking whether a point is safe, in an area of 100,000 points against one of 100", ratio, 1.2);

        void Ask(MapSafetyArea area)
        {
            for (var round = 0; round < 20; round++)
            {
                foreach (var point in points)
                    area.IsInSafetyArea(point);
            }
        }
    }

    private static void Sample(Vector3[] points, Vector3 offset)
    {
        foreach (var point in points)
        {
            // The ground lies from 1 to 2 units high, so a height of 0 cannot come from it and is
            // taken as a miss.
            if (MapTerrain.SampleTerrainPosition(point + offset).Y == 0)
                throw new InvalidOperationException("a ray missed the ground");
        }
    }

    /// <summary>Rough ground 200 units square, of cells² × 2 triangles, on the layer that rays test.</summary>
    private static void Ground(int cells, Vector3 middle)
    {
        var random = new Random(cells);
        var size = 200f / cells;
        var positions = new List<Vector3>();
        // Runs up to and including the cell count, as n cells in a row need n + 1 points.
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
                positions.Add(middle + new Vector3((x * size) - 100, 1 + random.NextSingle(), (z * size) - 100));
        }

        var indices = new List<int>();
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                // Points are stored row by row, cells + 1 to a row. With 32 cells, the cell at x
                // 0, z 1 has its corner at 33 and the point above it at 66.
                var corner = (z * (cells + 1)) + x;
                var above = corner + cells + 1;
                // Two triangles share the diagonal from above to corner + 1 and wind the same way,
                // so that both face the same side.
                indices.AddRange([corner, above, corner + 1, corner + 1, above, above + 1]);
            }
        }

        var mesh = new Mesh { Positions = positions.ToArray() };
        mesh.AddSubMesh(indices.ToArray());
        var ground = new SceneObject("Ground") { Layer = Layers.Find("Phy") };
        ground.Add<MeshCollider>().Mesh = mesh;
    }

    /// <summary>A safety file of a square of side² points, all safe.</summary>
    private static byte[] Safety(int side) =>
    [
        .. TerrainFiles.Integers(side / 2, 0, side / 2, (side / 2) + 1, 0, 0, side, side),
        .. Enumerable.Repeat((byte)1, side * side),
    ];

    /// <summary>Corridors one cell wide, carved by a walk that turns at random and backs up at dead ends.</summary>
    private static string[] Maze()
    {
        // Starts as solid wall; the walk below opens cells in it.
        var cells = new char[Side, Side];
        for (var z = 0; z < Side; z++)
        {
            for (var x = 0; x < Side; x++)
                cells[x, z] = '#';
        }

        var random = new Random(7);
        var trail = new Stack<(int X, int Z)>([(1, 1)]);
        cells[1, 1] = '0';
        (int X, int Z)[] moves = [(2, 0), (-2, 0), (0, 2), (0, -2)];
        // The trail holds the way back to the start. The loop ends once it has backed out of the
        // first cell, when no unopened cell is left within reach.
        while (trail.TryPeek(out var at))
        {
            // Steps of two from (1, 1) keep to odd coordinates, 1 to 509, and leave walls between
            // corridors. The goal of the search, 101 and 161, is odd both ways and so always gets
            // carved.
            var open = moves.Select(move => (X: at.X + move.X, Z: at.Z + move.Z))
                .Where(next => Math.Min(next.X, next.Z) > 0 && Math.Max(next.X, next.Z) < Side - 1)
                .Where(next => cells[next.X, next.Z] == '#')
                .ToArray();
            if (open.Length == 0)
            {
                trail.Pop();
                continue;
            }

            var next = open[random.Next(open.Length)];
            // Opens the target and the wall on the way to it: from (1, 1) to (3, 1), the cells at
            // x 2 and x 3.
            cells[(at.X + next.X) / 2, (at.Z + next.Z) / 2] = cells[next.X, next.Z] = '0';
            trail.Push(next);
        }

        // The marked cell is the one that PathSearch asks for as (0, Side - 2), with the axes
        // swapped.
        return Lines(cells, isAway: (x, z) => x == Side - 2 && z == 0);
    }

    private static string[] OpenField()
    {
        var cells = new char[Side, Side];
        for (var z = 0; z < Side; z++)
        {
            for (var x = 0; x < Side; x++)
                cells[x, z] = '0';
        }

        return Lines(cells, isAway: (x, z) => x == Side - 2 && z == 0);
    }

    /// <summary>The picture's lines, north first, with an unreachable cell in an area of its own.</summary>
    private static string[] Lines(char[,] cells, Func<int, int, bool> isAway) =>
    [
        .. Enumerable.Range(0, Side).Reverse().Select(z =>
            new string([.. Enumerable.Range(0, Side).Select(x => isAway(x, z) ? '1' : cells[x, z])])),
    ];

    /// <summary>Visits walkable cells by their eight neighbours, as many as a search expands.</summary>
    private static int FloodFill(string[] map, int x, int z, int most)
    {
        var seen = new bool[Side * Side];
        var queue = new Queue<int>();
        queue.Enqueue((z * Side) + x);
        seen[(z * Side) + x] = true;
        var visited = 0;
        // Counts a cell as it leaves the queue and stops at the limit before looking at that
        // cell's neighbours. If the queue empties first, the count stays below the limit.
        while (queue.TryDequeue(out var cell) && ++visited < most)
        {
            var (cz, cx) = Math.DivRem(cell, Side);
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var (nx, nz) = (cx + dx, cz + dz);
                    // As unsigned numbers, negative coordinates become huge, so one comparison
                    // covers both edges. The map has north first, hence row Side - 1 - nz: z 0 is
                    // the last line.
                    if ((uint)nx < Side && (uint)nz < Side && !seen[(nz * Side) + nx] && map[Side - 1 - nz][nx] != '#')
                    {
                        // Marked on entering the queue, not on leaving it, so that no cell is
                        // queued twice by different neighbours.
                        seen[(nz * Side) + nx] = true;
                        queue.Enqueue((nz * Side) + nx);
                    }
                }
            }
        }

        return visited;
    }
}
