using CsCheck;
using Drevsand.Scene;

namespace Drevsand.Tests;

public sealed class PathSearchTests
{
    /// <summary>Random maps of blocked cells, two areas and a closed gate, with points in and around them.</summary>
    private static readonly Gen<(string[] Map, (int X, int Z)[] Gate, Vector2[] Points)> _maps =
        Gen.Select(Gen.Int[3, 28], Gen.Int[3, 28], Gen.Int[0, 40], Gen.Int).Select((width, depth, blocked, seed) =>
        {
            var random = new Random(seed);
            var split = random.Next(width + 1);
            var map = Enumerable.Range(0, depth).Select(_ => new string([.. Enumerable.Range(0, width).Select(x =>
                random.Next(100) < blocked ? '#' : x < split ? '0' : '1')])).ToArray();
            var gate = Enumerable.Range(0, random.Next(6))
                .Select(_ => (random.Next(width), random.Next(depth))).Distinct().ToArray();
            var points = Enumerable.Range(0, 24).Select(_ => new Vector2(
                (random.NextSingle() * (width + 2)) - 1.5f, (random.NextSingle() * (depth + 2)) - 1.5f)).ToArray();
            return (map, gate, points);
        });

    [Fact]
    public void The_search_gives_the_very_path_of_its_rules_on_random_maps() => _maps.Sample(sample =>
    {
        var grid = new Grid(TerrainFiles.Grid(sample.Map), TerrainFiles.Areas(sample.Map));
        new MapObstacle().Init(grid, TerrainFiles.Obstacles((1, sample.Gate))).ChangeObstacleState(1, false);
        var search = new AStar(grid);

        foreach (var (from, to) in sample.Points.Zip(sample.Points.Skip(1)))
        {
            // Grid points run x along world z and y along world x.
            Assert.Equal(
                LiteralPathSearch.FindPath(grid, from.Y, from.X, to.Y, to.X),
                search.FindPath(from.Y, from.X, to.Y, to.X));
        }
    });

    [Theory]
    [InlineData(0, 0, 4, 1.3f, "4,1.3")]       // a walkable end is reached where it lies
    [InlineData(0, 0, 2.2f, 2.2f, "1,2")]      // a blocked end moves to the first walkable cell on its eight rays
    [InlineData(0, 0, 4, 4, null)]             // another area
    [InlineData(0.2f, 0.1f, -0.3f, 0.4f, null)] // one cell
    public void A_path_ends_at_the_goal_or_the_cell_that_stands_for_it(
        float fromX, float fromZ, float toX, float toZ, string? end)
    {
        // World x runs along the lines, and z up the picture.
        string[] map =
        [
            "####1",
            "000#1",
            "00###",
            "00000",
            "00000",
        ];
        var search = new AStar(new Grid(TerrainFiles.Grid(map), TerrainFiles.Areas(map)));

        var points = search.FindPath(fromZ, fromX, toZ, toX);

        Assert.Equal(end, points is [.., var last] ? FormattableString.Invariant($"{last.Y},{last.X}") : null);
    }
}
