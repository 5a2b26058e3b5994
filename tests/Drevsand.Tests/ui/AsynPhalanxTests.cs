/*
 * Tests a grid that fills a fixed number of rows and columns with copies of a template, one for
 * each data entry. Build is called again on the same grid to see which items are kept, added or
 * dropped, and with pacing set it makes some items at once and the rest as time is stepped. The
 * alignment tests then move the whole grid by the extent of its filled cells. Grid and Data supply
 * the set-up for them all.
 */
namespace Drevsand.Tests;

public class AsynPhalanxTests
{
    /// <summary>
    /// Names end in row_column. By rows of four, entry 6 is row 1, column 2, so "1_2" comes first;
    /// by columns it is row 2, column 1, so "2_1". Twenty entries meet only 16 cells, so the second
    /// case stops at "3_3".
    /// </summary>
    [Theory]
    [InlineData(true, 6, 12, "1_2 1_3 2_0 2_1 2_2 2_3")]
    [InlineData(true, 10, 20, "2_2 2_3 3_0 3_1 3_2 3_3")]
    [InlineData(false, 6, 12, "2_1 3_1 0_2 1_2 2_2 3_2")]
    public void A_grid_grows_from_its_last_cell_and_keeps_the_items_that_it_has(
        bool isRowFirst, int first, int second, string added) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var grid = Grid(isRowFirst);
        grid.Build<AsynPhalanxItem, object?>(4, 4, Data(first));
        var kept = grid.items.ToList();
        grid.Build<AsynPhalanxItem, object?>(4, 4, Data(second));

        Assert.Equal(kept, grid.items.Take(first));
        var names = grid.items.Skip(first).Select(item => item.Name["Cell(Clone)_".Length..]);
        Assert.Equal(added, string.Join(' ', names));
        for (var i = 0; i < grid.items.Count; i++)
        {
            var (row, column) = isRowFirst ? Math.DivRem(i, 4) : (i % 4, i / 4);
            // The first cell takes the template's x and y but not its z of 3. Columns go right and
            // rows go down, 100 apart.
            Assert.Equal(new Vector3(10 + (column * 100), 5 - (row * 100), 0), grid.items[i].Transform.LocalPosition);
            Assert.Equal($"entry {i}", grid.items[i].Get<AsynPhalanxItem>()!.data);
        }
    });

    [Fact]
    public void A_smaller_build_drops_the_surplus_and_gives_the_rest_their_new_data() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var grid = Grid(isRowFirst: true);
        grid.Build<AsynPhalanxItem, object?>(4, 4, Data(20));
        var items = grid.items.ToList();
        grid.Build<AsynPhalanxItem, object?>(4, 4, [.. Data(3).Reverse()]);
        // The surplus is checked only after a step, when its removal must have taken effect.
        app.Step();

        Assert.Equal(items.Take(3), grid.items);
        Assert.Equal(16, items.Count);
        Assert.All(items.Skip(3), item => Assert.False(item.IsAlive));
        Assert.Equal("entry 2", grid.items[0].Get<AsynPhalanxItem>()!.data);
    });

    [Fact]
    public void A_paced_build_makes_its_items_in_batches_and_stops_for_a_newer_build() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var grid = Grid(isRowFirst: true);
        (grid.asynCount, grid.firstCount) = (2, 3);
        // Three items are made at once and 0.2 seconds bring one batch of two, hence 3 and then 5.
        grid.Build<AsynPhalanxItem, object?>(4, 4, Data(9));
        Assert.Equal(3, grid.items.Count);

        app.StepFor(0.2);
        Assert.Equal(5, grid.items.Count);

        grid.Build<AsynPhalanxItem, object?>(4, 4, Data(7));
        // A second is ample for the older build to go on to nine items if it were still running.
        app.StepFor(1);
        Assert.Equal(7, grid.items.Count);
    });

    [Theory]
    [InlineData(6, 4, "Middle", -150, 0)] // a first row of four cells, 100 apart
    [InlineData(6, 4, "Right", -300, 0)]
    [InlineData(6, 4, "Center", 0, -150)] // more items than a row holds: all four rows
    [InlineData(6, 4, "Bottom", 0, -300)]
    [InlineData(3, 4, "Middle", -100, 0)] // a row of three
    [InlineData(3, 4, "Right", -200, 0)]
    [InlineData(3, 4, "Center", 0, -100)] // one row, measured by its items
    [InlineData(3, 4, "Bottom", 0, -200)]
    [InlineData(4, 3, "Center", 0, -150)] // no more items than a row holds: still measured by its items
    [InlineData(5, 3, "Bottom", 0, -200)]
    public void A_grid_aligns_from_its_home_position_by_the_cells_that_it_fills(
        int count, int rows, string alignment, float x, float y) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var grid = Grid(isRowFirst: true);
        grid.Build<AsynPhalanxItem, object?>(rows, 4, Data(count));
        var home = new Vector3(500, 300, 7);
        grid.Transform.LocalPosition = home;

        Action align = alignment switch
        {
            "Middle" => grid.AlignMiddle,
            "Right" => grid.AlignRight,
            "Center" => grid.AlignCenter,
            _ => grid.AlignBottom,
        };
        align();
        // The shift is half or all of the distance between the first and last cell. Four columns
        // span 300, so Middle moves by -150 and Right by -300; three items in one row span 200, so
        // Center moves by -100.
        Assert.Equal(home + new Vector3(x, y, 0), grid.Transform.LocalPosition);

        // Aligning again takes where the grid now is as its home, unless it keeps the home that it has.
        align();
        Assert.Equal(home + new Vector3(2 * x, 2 * y, 0), grid.Transform.LocalPosition);
        // From here the home stays what the second alignment took, which is one shift away from
        // the start. With x at -150 the grid went 500, 350, 200, and AlignHomePosition brings it
        // back to 350.
        grid._isAligned = true;
        align();
        grid.AlignHomePosition();
        Assert.Equal(home + new Vector3(x, y, 0), grid.Transform.LocalPosition);
    });

    private static AsynPhalanx Grid(bool isRowFirst)
    {
        var template = new SceneObject("Cell");
        template.Transform.LocalPosition = new Vector3(10, 5, 3);
        var owner = new SceneObject("Grid");
        // Inactive while its fields are set, so the component has its template and direction
        // before it first becomes active.
        owner.SetActive(false);
        var grid = owner.Add<AsynPhalanx>();
        (grid.template, grid.isRowFirst) = (template, isRowFirst);
        owner.SetActive(true);
        return grid;
    }

    private static object?[] Data(int count) => [.. Enumerable.Range(0, count).Select(i => (object?)$"entry {i}")];
}
