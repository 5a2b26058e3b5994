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
                var gliding = false;
                foreach (var (move, distance, number) in steps)
                {
                    var before = rig.Items;

                    // Once the wheel has turned, the toolkit keeps the list moving, over jumps too, until a drag
                    // takes hold of it; so where it rests is the toolkit's affair.
                    var line = gliding ? null : LineAfter(rig, move, number);
                    gliding = move != Move.Drag && (gliding || move == Move.Wheel);
                    Do(app, rig, move, distance, number);
                    app.Step(2);
                    var after = $"{move} {distance} {number}";
                    rig.ExpectVisibleCellsRight(after);
                    rig.ExpectClipStill(after);
                    if (line is { } start)
                        rig.ExpectAtLine(start, after);
                    if (move is Move.Drag or Move.Wheel or Move.Jump)
                        Assert.Equal(before, rig.Items);
                }
            },
            iter: 100, threads: 1);
    });

    [Theory]
    [InlineData(false, ScrollMovement.Vertical, 16, -60, true)] // shorter than the capacity less one
    [InlineData(false, ScrollMovement.Vertical, 17, -60, false)]
    [InlineData(false, ScrollMovement.Vertical, 16, 30, false)] // moved on, not pulled before the start
    [InlineData(false, ScrollMovement.Horizontal, 16, -60, true)]
    [InlineData(false, ScrollMovement.Horizontal, 16, 30, false)]
    [InlineData(true, ScrollMovement.Vertical, 17, -60, true)] // shorter than the pool
    [InlineData(true, ScrollMovement.Vertical, 18, -60, false)]
    [InlineData(true, ScrollMovement.Vertical, 17, 30, false)]
    [InlineData(true, ScrollMovement.Horizontal, 17, -60, true)]
    [InlineData(true, ScrollMovement.Horizontal, 17, 30, false)]
    public void A_short_list_goes_back_to_its_start_after_a_drag_that_pulled_it_before_the_start(
        bool followsClip, ScrollMovement movement, int count, float distance, bool back) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        using var rig = new ListRig(UIRig.Root(), followsClip, movement, measured: false);
        rig.SetData(count);
        app.Step(5);

        rig.Drag(app, distance);

        var at = rig.Owner.Transform.LocalPosition;
        Assert.True(back == (at.Length() < 0.01f), $"the list rests at {at}");
        rig.ExpectClipStill("the drag");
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

    /// <summary>
    /// The line that a move puts at the start of the view, worked out before the move: a list that follows the panel
    /// glides to the line asked for, and goes back to the start for a smaller count; one that follows the clip offset
    /// shows the line of the entry, or of the start for one beyond the end, but no later a line than the one that
    /// still fills the view to the last line; null where the move leaves it open.
    /// </summary>
    private static int? LineAfter(ListRig rig, Move move, int number)
    {
        var entry = Math.Min(number, Math.Max(rig.Count - 1, 0));
        var count = move == Move.Recount ? number : rig.Count;
        if (rig.List is UIScrollViewEx)
        {
            // A smaller count starts the list over, where the scroll view can find its start.
            var line = move switch
            {
                Move.Jump => number / 3,
                Move.Reposition => entry / 3,
                Move.Extend when number < rig.Count && number > 0 => 0,
                _ => -1,
            };
            return line >= 0 && line * 3 < count ? line : null;
        }

        var shown = move switch
        {
            Move.Jump => number,
            Move.Reposition => entry,
            Move.Recount => Math.Min(entry, number),
            _ => -1,
        };
        if (shown < 0)
            return null;

        var lastLine = ((count + 2) / 3) - 1;
        var first = shown >= count ? 0 : shown / 3;
        return Math.Min(first, Math.Max(lastLine - 3, 0));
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
