/*
 * Tests the terrain files from both ends: damaged bytes must be refused with a message that names
 * the problem, and whole files must answer script queries correctly. TerrainFiles turns pictures
 * into bytes, the game gets them as built-in assets, and scripts load them through the MapTerrain
 * instance. InitTerrain comes before the obstacle file, since that one needs a loaded map. Only
 * the grid size test builds a Grid directly, to measure what it allocates.
 */
using Drevsand.Scene;
using static Drevsand.Tests.TerrainFiles;
using static Testing.TestContent;

namespace Drevsand.Tests;

public sealed class TerrainFileTests
{
    /// <summary>
    /// Five walkable cells in area 0. Pictures are drawn north first, so the blocked cell is at x
    /// 2, z 1.
    /// </summary>
    private static readonly string[] _map = ["00#", "000"];

    /// <summary>
    /// A header is four integers, so the first case stops halfway through it. The others have a
    /// whole header and no cells after it, so the size alone must cause the refusal.
    /// </summary>
    public static TheoryData<byte[], string> DamagedGrids => new()
    {
        { Integers(3, 3), "shorter than its header" },
        { Integers(-1, 4, 0, 0), "impossible size -1 by 4" },
        { Integers(4, int.MinValue, 0, 0), "impossible size" },
        { Integers(70000, 1, 0, 0), "impossible size 70000 by 1" },
        { Integers(5000, 5000, 0, 0), "impossible size 5000 by 5000" },
    };

    [Theory]
    [MemberData(nameof(DamagedGrids))]
    public void A_grid_file_of_impossible_size_is_refused_before_its_cells_are_made(byte[] file, string problem)
    {
        // Counts this thread only, so tests running beside this one don't disturb it. The limit
        // leaves room for the exception and its message, but not for cells: 5000 by 5000 at one
        // bit each would already take about 3 MB.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var refusal = Assert.Throws<InvalidDataException>(() => new Grid(file, null));

        Assert.Contains(problem, refusal.Message);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 64 * 1024);
    }

    /// <summary>
    /// Two area bytes hold four cells, one short of the map's five. The first obstacle file
    /// promises two cells for group 1 and gives one. Obstacles writes z before x, so the cell (9,
    /// 0) is reported as row 0, col 9.
    /// </summary>
    public static TheoryData<string, byte[], string> DamagedCompanions => new()
    {
        { "A_areaid", [0x11, 0x11], "Terrains/A: The area file ends before the last walkable cell" },
        { "A_obstacle", Integers(1, 2, 0, 0), "Terrains/A_obstacle: The obstacle file ends inside a record" },
        { "A_obstacle", [.. Obstacles((1, [(0, 0)])), .. Obstacles((1, [(1, 0)]))], "holds the group 1 twice" },
        { "A_obstacle", Obstacles((1, [(9, 0)])), "Terrains/A_obstacle: The cell at row 0, col 9 lies outside" },
        { "A_safety", Integers(0, 0, 0, 1, 0, 0), "Terrains/A_safety: MapSafetyArea data is wrong" },
        { "A_safety", Integers(0, 0, 0, 1, 0, 0, 4, 4, 1), "Terrains/A_safety: MapSafetyArea data is wrong" },
    };

    /// <summary>The companions of a map whose grid has five walkable cells.</summary>
    [Theory]
    [MemberData(nameof(DamagedCompanions))]
    public void A_damaged_companion_file_is_a_script_error_that_names_it(string file, byte[] bytes, string problem) =>
        Isolated.Run(() =>
        {
            // The damaged entry comes after the whole one of the same path and must take its
            // place, while the map's other files stay good.
            using var game = new TestGame(prepare: game => game.App.AddBuiltIn(
                [.. Map("A", _map), Bytes($"Terrains/{file}", bytes)]));
            // All three loads run in one function because the damaged file decides which of them
            // fails: an area file already stops InitTerrain, the others stop their own call.
            game.Run("""
                local terrain = Drevsand.Scene.MapTerrain.GetInstance()
                assertFails(..., function()
                    terrain:InitTerrain("A", "A")
                    terrain:InitObstacle("A")
                    terrain:InitSafetyArea("A")
                end)
                """, problem);
        });

    [Fact]
    public void A_query_that_needs_a_map_is_a_script_error_until_one_loads_and_a_refused_map_keeps_the_one_before() =>
        Isolated.Run(() =>
        {
            // B is refused at its grid. C has a good grid and fails only at its area file, where
            // two bytes cover four of six cells, so it shows that a half-read map does not replace
            // A either.
            using var game = new TestGame(prepare: game => game.App.AddBuiltIn(
            [
                .. Map("A", _map), .. Map("B", _map), .. Map("C", "000", "000"),
                Bytes("Terrains/B", Integers(-1, 1, 0, 0)), Bytes("Terrains/C_areaid", [0x11, 0x11]),
            ]));
            // The last two checks recognise A: the cell at x 2, z 1 is blocked there but walkable
            // in C.
            game.Run("""
                local terrain = Drevsand.Scene.MapTerrain.GetInstance()
                local here, there = Vector3(0, 0, 0), Vector3(1, 0, 1)
                local needsMap = {
                    function() terrain:FindPath(here, there) end,
                    function() terrain:GetAreaId(here) end,
                    function() terrain:IsInSameGrid(here, there) end,
                    function() terrain:GetGridPos(here) end,
                    function() terrain:GetWalkPoint(here, 0, 3) end,
                    function() terrain:GetWalkPointNearest(there) end,
                    function() terrain:IsPathWalkable(here, 0, 3) end,
                    function() terrain:InitObstacle("A") end,
                }
                for _, query in ipairs(needsMap) do
                    assertFails("No map is loaded", query)
                end
                -- These answer for nowhere.
                assertEqual(false, terrain:IsWalkable(here))
                assertEqual(0, terrain:GetPointAreaId(here))

                terrain:InitTerrain("A", "A")
                assertFails("Terrains/B: The grid file gives", function() terrain:InitTerrain("B", "B") end)
                assertFails("Terrains/C: The area file ends", function() terrain:InitTerrain("C", "C") end)
                assertEqual(false, terrain:IsWalkable(Vector3(2, 0, 1)))
                assertEqual(Vector2(1, 1), terrain:GetGridPos(there))
                """);
        });

    [Fact]
    public void Scripts_ask_the_map_in_world_positions() => Isolated.Run(() =>
    {
        // World x runs along the lines and z up the picture; the gate at the top right is closed.
        string[] map =
        [
            "2222212",
            "0000000",
            "0000000",
            "#######",
            "#####0#",
            "0######",
            "00#####",
        ];
        // Group 1 is the single cell at x 6, z 6. Closing it makes the cell unwalkable but leaves
        // its own area 2 in place, which is why GetAreaId and GetPointAreaId differ there.
        using var game = new TestGame(prepare: game => game.App.AddBuiltIn(
        [
            Bytes("Terrains/M", Grid(map)), Bytes("Terrains/M_areaid", Areas(map)),
            Bytes("Terrains/M_obstacle", Obstacles((1, [(6, 6)]))),
        ]));
        // Cells are centred on whole numbers and grid positions give the row first: x 4.125, z
        // 5.375 is (5, 4). A found point keeps the height asked for, 3, but a search that finds
        // nothing gives zero for all three. IsPathWalkable leaves out the starting cell, as (1, 0,
        // 0) is walkable and still gives false. In the path, 412.5 becomes 412 and 537.5 becomes
        // 538; the empty path is from the bottom left pocket, which blocked cells cut off from the
        // top.
        game.Run("""
            local terrain = Drevsand.Scene.MapTerrain.GetInstance()
            terrain:InitTerrain("M", "M")
            terrain:InitObstacle("M")
            terrain:ChangeObstacleState(1, false)
            local gate = Vector3(6, 0, 6)
            assertEqual(false, terrain:IsWalkable(gate))
            assertEqual(2, terrain:GetAreaId(gate))
            assertEqual(1, terrain:GetPointAreaId(gate))    -- from the walkable cell beside it
            assertEqual(-1, terrain:GetAreaId(Vector3(9, 0, 0)))

            assertEqual(true, terrain:CanWalkTo(Vector3(0.1, 0, 0.1), Vector3(0.3, 0, -0.2)))
            assertEqual(false, terrain:CanWalkTo(Vector3(0, 0, 0), Vector3(1, 0, 0)))
            assertEqual(Vector2(5, 4), terrain:GetGridPos(Vector3(4.125, 0, 5.375)))

            -- Rings from the second on: the walkable cell next to (4, 2) is passed over.
            assertEqual(Vector3(2, 3, 4), terrain:GetWalkPointNearest(Vector3(4, 3, 2)))
            assertEqual(Vector3(0, 0, 0), terrain:GetWalkPointNearest(Vector3(40, 3, 40)))

            -- True as soon as one cell along the line is walkable.
            assertEqual(true, terrain:IsPathWalkable(Vector3(0, 0, 0), 0, 3))
            assertEqual(false, terrain:IsPathWalkable(Vector3(1, 0, 0), 0, 3))

            -- Hundredths, halves to even.
            assertEqual("412,0,538", terrain:FindPath(Vector3(1, 0, 5), Vector3(4.125, 0, 5.375)))
            assertEqual("", terrain:FindPath(Vector3(0, 0, 0), Vector3(3, 0, 6)))
            """);
    });

    /// <summary>A map's four files, whole.</summary>
    private static ArchiveEntry[] Map(string name, params string[] lines) =>
    [
        Bytes($"Terrains/{name}", Grid(lines)),
        Bytes($"Terrains/{name}_areaid", Areas(lines)),
        Bytes($"Terrains/{name}_obstacle", Obstacles((1, [(0, 0)]))),
        Bytes($"Terrains/{name}_safety", [.. Integers(0, 0, 0, 1, 0, 0, 1, 1), 1]),
    ];
}
