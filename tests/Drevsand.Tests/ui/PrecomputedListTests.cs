using CsCheck;
using Widgets;

namespace Drevsand.Tests;

public class PrecomputedListTests
{
    /// <summary>What a player or a script does to a list; the numbers pick a distance, an entry or a count.</summary>
    public enum Move
    {
        Drag,
        Wheel,
        Jump,
        Recount,
        Extend,
        Refill,
        Reposition,
    }

    [Theory]
    [InlineData(false, ScrollMovement.Vertical)]
    [InlineData(false, ScrollMovement.Horizontal)]
    [InlineData(true, ScrollMovement.Vertical)]
    [InlineData(true, ScrollMovement.Horizontal)]
    public void After_any_moves_each_visible_cell_shows_its_own_entry_and_scrolling_makes_no_items(
        bool followsClip, ScrollMovement movement) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var root = UIRig.Root();
        var moves = Gen.Select(Gen.Enum<Move>(), Gen.Int[-900, 900], Gen.Int[0, 260]).Array[1, 12];
        Gen.Select(Gen.Int[0, 260], moves).Sample(
            (count, steps) =>
            {
                using var rig = new ListRig(root, followsClip, movement);
                rig.SetData(count);
                app.Step(5);
                rig.ExpectVisibleCellsRight("set-up");
                foreach (var (move, distance, number) in steps)
                {
                    var before = rig.Items;
                    Do(app, rig, move, distance, number);
                    app.Step(2);
                    rig.ExpectVisibleCellsRight($"{move} {distance} {number}");
                    if (move is Move.Drag or Move.Wheel or Move.Jump)
                        Assert.Equal(before, rig.Items);
                }
            },
            iter: 100, threads: 1);
    });

    [Theory]
    [InlineData(16, true)] // shorter than the capacity less one
    [InlineData(17, false)]
    public void A_list_that_follows_the_panel_springs_back_from_a_pull_before_its_start_when_it_is_short(
        int count, bool springsBack) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        using var rig = new ListRig(UIRig.Root(), followsClip: false, ScrollMovement.Vertical);
        rig.SetData(count);
        app.Step(5);
        var origin = rig.Panel.Transform.LocalPosition;
        Assert.Equal(springsBack, rig.View.DragFinished is not null);

        rig.View.Move(new Vector2(0, -60));
        rig.View.DragFinished?.Invoke();
        rig.Settle(app);
        Assert.Equal(springsBack ? origin.Y : origin.Y - 60, rig.Panel.Transform.LocalPosition.Y, 0.01f);
    });

    [Theory]
    [InlineData(false, ScrollMovement.Vertical, 0, 60)]
    [InlineData(false, ScrollMovement.Horizontal, -90, 0)]
    [InlineData(true, ScrollMovement.Vertical, 0, 60)]
    [InlineData(true, ScrollMovement.Horizontal, -90, 0)]
    public void A_new_size_takes_the_whole_clip_region_and_puts_the_root_on_the_leading_edge(
        bool followsClip, ScrollMovement movement, float rootX, float rootY) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        using var rig = new ListRig(UIRig.Root(), followsClip, movement);
        var region = new Vector4(10, -20, 180, 120);

        rig.List.ChangeSize(region, new Vector2(5, 7));

        Assert.Equal(region, rig.Panel.ClipRegion);
        Assert.Equal(new Vector2(5, 7), rig.Panel.ClipOffset);
        Assert.Equal(new Vector3(rootX, rootY, 0), rig.Owner.Transform.Find("ROOT")!.LocalPosition);
    });

    [Theory]
    [InlineData(ScrollMovement.Vertical, 0, 88)] // the third row, two rows of 44 below the first at -20
    [InlineData(ScrollMovement.Horizontal, -172, 0)] // the third column, two columns of 86 right of the first at 40
    public void A_list_that_follows_the_panel_glides_to_a_line_right_after_a_new_count(
        ScrollMovement movement, float x, float y) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        using var rig = new ListRig(UIRig.Root(), followsClip: false, movement);
        rig.SetData(60);
        app.Step(5);
        var list = (UIScrollViewEx)rig.List;

        list.ResetNumAndPosition(60, 0);
        list.GotoIndex(2);
        rig.Settle(app);

        var at = rig.Panel.Transform.LocalPosition;
        Assert.Equal(x, at.X, 0.01f);
        Assert.Equal(y, at.Y, 0.01f);
        Assert.Equal(0, at.Z);
    });

    private static void Do(TestApp app, ListRig rig, Move move, int distance, int number)
    {
        var entry = Math.Min(number, Math.Max(rig.Count - 1, 0));
        switch (rig.List, move)
        {
            case (_, Move.Drag):
                rig.Drag(app, distance);
                break;
            case (_, Move.Wheel):
                // Checked while it still glides.
                rig.View.Scroll(distance / 100f);
                break;
            case (UIScrollViewEx list, Move.Jump):
                Glide(app, rig, list, number / 3);
                break;
            case (UIScrollViewExEx list, Move.Jump):
                list.ResetPostion(number);
                break;
            case (var list, Move.Recount):
                rig.Recount(number);
                list.ResetNumAndPosition(number, Math.Min(entry, number));
                break;
            case (UIScrollViewEx list, Move.Extend):
                rig.Recount(number);
                list.UpdateItem(number);
                break;
            case (UIScrollViewExEx list, Move.Extend):
                rig.Recount(number);
                list.UpdateDataAmount(number);
                break;
            case (var list, Move.Refill):
                list.UpdateItem();
                break;
            case (UIScrollViewEx list, Move.Reposition):
                // Laying the pool out anew from a line leaves the filling and the scrolling to the script.
                list.ResetPostion(entry / 3 * 3);
                list.UpdateItem();
                Glide(app, rig, list, entry / 3);
                break;
            case (UIScrollViewExEx list, Move.Reposition):
                list.ResetPostion(entry);
                break;
        }
    }

    /// <summary>Glides to a line, or fails where the line has no entry.</summary>
    private static void Glide(TestApp app, ListRig rig, UIScrollViewEx list, int line)
    {
        if (line * 3 >= rig.Count)
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => list.GotoIndex(line));
            return;
        }

        list.GotoIndex(line);
        rig.Settle(app);
    }
}
