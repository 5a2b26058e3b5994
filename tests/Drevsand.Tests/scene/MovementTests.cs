using static Drevsand.Tests.TerrainFiles;
using static Testing.TestContent;

namespace Drevsand.Tests;

/// <summary>
/// Maps as pictures, lines separated by "/", north (world z) first and world x along each line; the player stands
/// in the cell "S". Headings are degrees from north towards east (world x).
/// </summary>
public sealed class MovementTests
{
    private const string Field = "00000/00000/00S00/00000/00000";

    // Two cells ahead is hemmed in by the wall on its west; the cell east of it has room all round.
    private const string FreeToTheEast = "#######/###000#/###000#/#00000#/#00S00#/#00000#/#######";

    [Theory]
    [InlineData(Field, 30, 0)]
    [InlineData(Field, -100, -90)]
    [InlineData(Field, 150, 90)]   // the sector east reaches to 153
    [InlineData(Field, 160, 180)]
    [InlineData(Field, 600, 600)]  // beyond a single turn: no sector, and an error in the log
    [InlineData(Field, 153, 180)]  // the edges of the sectors: 153 is south's, -45 north's
    [InlineData(Field, -45, 0)]
    [InlineData(Field, 180, 180)]  // and both ends of a turn are south's
    [InlineData(Field, -180, 180)]
    // The cell ahead is a dead end, but the cell beside it has room: lean towards that one.
    [InlineData("###0#/##00#/##S0#/#####", 10, 45)]
    [InlineData("#0###/#00##/#0S##/#####", 10, -45)]
    [InlineData("###0#/##00#/##S0#/#####", 370, 45)] // once round, measured against the lean
    [InlineData("###0#/##00#/##S0#/#####", -45, -45)] // a lean a right angle away is not taken
    [InlineData("###0#/###0#/##S0#/#####", 10, 10)]  // no lean past a wall, though there is room beside it
    // A wall ahead: near the axis the heading holds, farther off it turns to the side it leans to, if there is room.
    [InlineData("#####/#####/##S00/#####", 9, 9)]
    [InlineData("#####/#####/##S00/#####", -9, -9)]
    [InlineData("#####/#####/##S00/#####", 10, 90)]
    [InlineData("#####/#####/##S00/#####", -10, -10)]
    [InlineData("#####/#####/00S##/#000#/#000#", 95, 95)] // within 9 degrees of a wall to the east, though south is open
    [InlineData("#####/#####/00S##/#####", -30, -90)]
    public void A_player_heading_into_a_wall_is_turned_to_a_heading_that_can_be_walked(
        string map, float angle, float heading) => Isolated.Run(() =>
    {
        using var game = Load(map);

        var answer = game.Run(
            """
            local terrain, position, heading = Drevsand.Scene.MapTerrain.GetInstance(), ...
            return terrain:GetCanMoveAngel(position, heading, 3)
            """,
            Start(map) + new Vector3(0.3f, 0, -0.2f),
            angle)[0];

        Assert.Equal(heading, (double)answer!, 0.001);
        Assert.Equal(angle == 600 ? [" angle 角度错误:240"] : [], game.App.TakeErrors());
    });

    /// <summary>
    /// From the centre of the cell S at a height of 7, over ground at height 3 that lies only under the cell where the
    /// sidestep is probed, where its height is taken.
    /// </summary>
    [Theory]
    [InlineData(FreeToTheEast, 0, 1, 15, true)]
    [InlineData(FreeToTheEast, 0, 2, 15, true)]
    [InlineData(FreeToTheEast, 0, 1, 15, false)]
    [InlineData("#######/#000###/#000###/#00000#/#00S00#/#00000#/#######", 0, 1, -15, true)]
    [InlineData(FreeToTheEast, 90, 1, -45, true)]
    [InlineData("#######/#00000#/#00000#/#00S00#/#######", 0, 1, -45, true)] // room both ways: west first
    [InlineData("#######/#######/#00S00#/#######", 0, 1, null, false)] // no room anywhere: it stays
    public void A_blocked_player_sidesteps_by_the_least_turn_that_leads_to_room_two_units_ahead(
        string map, float angle, float speed, int? turned, bool ground) => Isolated.Run(() =>
    {
        using var game = Load(map);
        var start = Start(map) with { Y = 7 };
        var expected = start;
        if (turned is { } side)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle + side));
            expected = new Vector3(start.X + (sin * speed), ground ? 3 : 7, start.Z + (cos * speed));
            if (ground)
            {
                var probed = new Vector3(MathF.Round(start.X + (2 * sin)), 2.5f, MathF.Round(start.Z + (2 * cos)));
                var cell = new SceneObject("Ground") { Layer = Layers.Find("Phy") };
                (cell.Transform.Position, cell.Add<BoxCollider>().Size) = (probed, Vector3.One);
            }
        }

        var answer = (Vector3)game.Run(
            """
            local terrain = Drevsand.Scene.MapTerrain.GetInstance()
            return terrain:GetOffsetEnable(...)
            """,
            start,
            angle,
            speed)[0]!;

        Assert.Equal(expected.Rounded(), answer.Rounded());
    });

    private static TestGame Load(string map)
    {
        var lines = map.Split('/');
        var game = new TestGame(prepare: game => game.App.AddBuiltIn(
            Bytes("Terrains/M", Grid(lines)), Bytes("Terrains/M_areaid", Areas(lines))));
        game.Run("""Drevsand.Scene.MapTerrain.GetInstance():InitTerrain("M", "M")""");
        return game;
    }


    private static Vector3 Start(string map)
    {
        var lines = map.Split('/');
        var line = Array.FindIndex(lines, line => line.Contains('S'));
        return new Vector3(lines[line].IndexOf('S'), 0, lines.Length - 1 - line);
    }
}
