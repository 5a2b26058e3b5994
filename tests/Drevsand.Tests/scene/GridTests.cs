using Drevsand.Scene;
using static Drevsand.Tests.TerrainFiles;

namespace Drevsand.Tests;

public sealed class GridTests
{
    [Fact]
    public void A_grid_file_sets_cells_row_by_row_and_the_area_file_gives_them_their_areas_in_turn()
    {
        // Three rows by two cols, centred from (1.5, -0.5); the two top bits would be a third col.
        var grid = new Grid([.. Integers(3, 2, 150, -50), 0xED], [0x21, 0x43]);

        int?[,] areas = { { 1, null, 2 }, { 3, null, 4 } };
        for (var col = 0; col < 2; col++)
        {
            for (var row = 0; row < 3; row++)
                Assert.Equal(areas[col, row], grid.getNodeBy(row, col)?.areaid);
        }

        Assert.Null(grid.getNodeBy(0, 2));
        Assert.Equal(new Vector2(3.5f, 0.5f), grid.getNodeBy(2, 1)!.point);
        Assert.Equal(grid.getNodeBy(2, 1), grid.getNode(3.999f, 0.001f));
    }

    /// <summary>Half a unit past a centre is the next cell.</summary>
    [Theory]
    [InlineData(1.5f, -0.5f, 0, 0)]
    [InlineData(1.999f, -0.001f, 0, 0)]
    [InlineData(2, 0, 1, 1)]
    [InlineData(0.999f, -1.001f, -1, -1)]
    public void A_point_belongs_to_the_cell_whose_centre_lies_less_than_half_a_unit_below_it(
        float x, float y, int row, int col)
    {
        var grid = new Grid([.. Integers(3, 2, 150, -50), 0xFF], null);

        Assert.Equal((row, col), (grid.toRow(x), grid.toCol(y)));
    }

    /// <summary>The one walkable cell of a map, in world x and z, around the blocked cell at x 1 and z 1.</summary>
    [Theory]
    [InlineData(3, 2, false)] // one row and two cols away: between the rays
    [InlineData(3, 3, true)]
    [InlineData(4, 1, true)]
    [InlineData(1, 0, true)]
    public void Snapping_looks_along_the_eight_rays_only(int x, int z, bool found)
    {
        var map = Enumerable.Repeat("#####", 5).ToArray();
        map[4 - z] = map[4 - z][..x] + "0" + map[4 - z][(x + 1)..];
        var grid = new Grid(Grid(map), Areas(map));

        var snapped = grid.AmendNode(1, 1);

        Assert.Equal(found ? (z, x) : ((int, int)?)null, snapped is null ? null : (snapped.row, snapped.col));
    }

    [Fact]
    public void An_obstacle_on_an_empty_entry_makes_a_cell_at_its_corner_that_the_group_opens_and_closes()
    {
        string[] map = ["0#", "00"];
        var grid = new Grid(Grid(map), Areas(map));
        var obstacle = new MapObstacle().Init(grid, Obstacles((7, [(1, 1)])));

        var made = grid.getNodeBy(1, 1)!;
        Assert.Equal((true, 0, new Vector2(0.5f, 0.5f)), (made.walkable, made.areaid, made.point));
        obstacle.ChangeObstacleState(7, false);
        Assert.False(grid.IsWalkable(1, 1));
        obstacle.ChangeObstacleState(7, true);
        Assert.True(grid.IsWalkable(1, 1));
        Assert.Equal("[ObstacleInfo:id=7,num=1,isOpen=True],", obstacle.ToString());
    }

    /// <summary>An area of radius 2 round the origin, whose one safe point is (5, 0, 0).</summary>
    [Theory]
    [InlineData(5.5f, 0.3f, true)] // beyond the radius along x only
    [InlineData(5.99f, -0.99f, true)]
    [InlineData(6, 0, false)]
    [InlineData(5.5f, 3, false)] // beyond it along both
    [InlineData(1.5f, 0, false)]
    public void A_position_is_safe_within_a_unit_of_a_safe_point_unless_far_from_the_centre_both_ways(
        float x, float z, bool safe)
    {
        var area = new MapSafetyArea().Init([.. Integers(0, 0, 0, 2, 5, 0, 6, 1), 1]);

        Assert.Equal(safe, area.IsInSafetyArea(new Vector3(x, 0, z)));
    }

    /// <summary>From a world position along a corridor at x 0, walkable from z 0 to 3, heading north or east.</summary>
    [Theory]
    [InlineData(0, 0, 10, 0, 3)]    // to the last cell before the wall
    [InlineData(0, 0, 1.2f, 0, 1)]  // no farther than asked
    [InlineData(0, 90, 5, 0, 0)]    // the first step east leaves the corridor
    [InlineData(5, 0, 3, 5, 5)]     // from outside, where it started
    public void A_straight_walk_ends_on_the_centre_of_the_last_walkable_cell(
        float start, float angle, float distance, float x, float z)
    {
        string[] map = ["#", "0", "0", "0", "0"];
        var grid = new Grid(Grid(map), Areas(map));

        Assert.Equal(new Vector3(x, 0, z), grid.GetWalkPoint(new Vector3(start, 7, start), angle, distance));
    }

    /// <summary>Cells at rows (z) 2 and up, so that the test is quiet.</summary>
    [Theory]
    [InlineData(4, 2, true)]  // a way through along x
    [InlineData(3, 1, true)]  // no way through, but each corner has an open cell
    [InlineData(3, 4, false)] // its corner below and to the left is closed
    [InlineData(3, 0, false)] // blocked
    public void Room_around_a_cell_needs_a_way_through_or_no_closed_corner(int z, int x, bool room)
    {
        string[] map = ["000000", "#00#00", "0#0##0", "000000", "000000"];
        var grid = new Grid(Grid(map), Areas(map));

        Assert.Equal(room, grid.CanWalkRound(z, x));
    }

    /// <summary>The neighbour of the cell at row 5 and col 5 that a heading points at.</summary>
    [Theory]
    [InlineData(-136, 4, 5)]
    [InlineData(-135, 5, 4)]
    [InlineData(0, 6, 5)]
    [InlineData(45, 5, 6)]
    [InlineData(150, 5, 6)] // the lopsided sector ends at 153
    [InlineData(160, 4, 5)]
    [InlineData(190, 4, 5)]
    [InlineData(-250, 5, 6)]
    public void A_heading_points_at_the_neighbour_of_its_sector(float angle, int row, int col)
    {
        var grid = new Grid(Integers(10, 10, 0, 0), null);

        Assert.Equal(new Vector2(row, col), grid.GetNodePosByAngelEx(5, 5, angle));
    }

    /// <summary>
    /// A step from the cell at row (z) 3 and col (x) 3 of an open field, in which the cells at the given rows and
    /// cols are blocked.
    /// </summary>
    [Theory]
    [InlineData(3, 4, "", 135)]        // along a row: the side towards row 2 first
    [InlineData(3, 4, "2,4", 45)]
    [InlineData(3, 4, "2,4 4,4", 90)]  // no side with room: straight on
    [InlineData(4, 3, "", -45)]        // along a col: the side towards col 2 first
    [InlineData(4, 3, "4,2", 45)]
    [InlineData(4, 3, "4,2 4,4", 0)]
    [InlineData(4, 4, "", 45)]         // not along an axis: no lean
    public void A_lean_heads_for_the_first_cell_beside_the_target_that_has_room(
        int tRow, int tCol, string blocked, int heading)
    {
        var map = Enumerable.Repeat("0000000", 7).Select(line => line.ToCharArray()).ToArray();
        foreach (var cell in blocked.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (row, col) = (cell[0] - '0', cell[2] - '0');
            map[6 - row][col] = '#';
        }

        string[] lines = [.. map.Select(line => new string(line))];
        var grid = new Grid(Grid(lines), Areas(lines));

        Assert.Equal(heading, grid._GetLeanAngel(3, 3, tRow, tCol));
    }
}
