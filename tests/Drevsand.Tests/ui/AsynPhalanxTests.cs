namespace Drevsand.Tests;

public class AsynPhalanxTests
{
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
        grid.Build<AsynPhalanxItem, object?>(4, 4, Data(9));
        Assert.Equal(3, grid.items.Count);

        app.StepFor(0.2);
        Assert.Equal(5, grid.items.Count);

        grid.Build<AsynPhalanxItem, object?>(4, 4, Data(7));
        app.StepFor(1);
        Assert.Equal(7, grid.items.Count);
    });

    private static AsynPhalanx Grid(bool isRowFirst)
    {
        var template = new SceneObject("Cell");
        template.Transform.LocalPosition = new Vector3(10, 5, 3);
        var owner = new SceneObject("Grid");
        owner.SetActive(false);
        var grid = owner.Add<AsynPhalanx>();
        (grid.template, grid.isRowFirst) = (template, isRowFirst);
        owner.SetActive(true);
        return grid;
    }

    private static object?[] Data(int count) => [.. Enumerable.Range(0, count).Select(i => (object?)$"entry {i}")];
}
