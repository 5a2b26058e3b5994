/*
 * Checks the scroll grid from C#, by random sequences of operations and by single cases at the
 * limits of its rules. GridStand supplies the grid, its data and a filler, and its
 * AssertShowsItsEntries compares what is shown with the data. In the random test Apply performs a
 * step on the grid and works out separately where the panel must then stand; that position is
 * carried from step to step. Data is changed before the grid is told, because the grid may fill
 * items during the call. Cases that use the mouse or the wheel put the stand under a UI root.
 */
using CsCheck;
using Widgets;

namespace Drevsand.Tests;

public sealed class ScrollGridTests
{
    /// <summary>
    /// Apply reads the two random numbers of a step as this kind needs them. Its switch has no
    /// default, so a kind added here without a case there would just pass a frame.
    /// </summary>
    private enum Step
    {
        Drag,
        Jump,
        Offset,
        Insert,
        Remove,
        Count,
        Window,
        CountAndWindow,
        Refill,
    }

    [Theory]
    [InlineData(ScrollMovement.Vertical)]
    [InlineData(ScrollMovement.Horizontal)]
    public void After_any_sequence_of_operations_each_cell_shows_its_own_entry(ScrollMovement movement) =>
        Isolated.Run(() =>
        {
            using var app = new TestApp();
            // Indexes run to 320 while a list starts with at most 300 entries, so steps also aim
            // beyond the end; 0 tries the lower limit.
            var steps = Gen.Select(Gen.Enum<Step>(), Gen.Int[-400, 400], Gen.Int[0, 320]).Array[1, 24];
            // The samples share one app and so must run on one thread. A count of 0 starts with an
            // empty list.
            Gen.Select(Gen.Int[1, 4], Gen.Int[0, 300], steps).Sample((across, count, sequence) =>
            {
                var stand = new GridStand(movement, across);
                try
                {
                    stand.NewData(count);
                    stand.Grid.SetData(stand.Template, count, 0, stand.Fill);
                    app.Step();
                    stand.AssertShowsItsEntries();
                    // From here on the expected position is computed and not read back from the
                    // panel, except after CountAndWindow, so a small error in one step cannot pass
                    // as the start of the next.
                    var panel = stand.Origin;
                    foreach (var (step, way, index) in sequence)
                    {
                        panel = Apply(app, stand, step, way, index, panel);
                        stand.AssertPanelAt(panel, $"{step} {way} {index}");
                        stand.AssertShowsItsEntries();
                    }
                }
                finally
                {
                    // The app outlives the sample, so the stand must go even when an assertion
                    // fails, or it would still be there for the next sample. The template hangs
                    // under a parent of its own, which is removed separately.
                    stand.Owner.DestroyNow();
                    stand.Template.Transform.Parent!.Owner.DestroyNow();
                }
            }, iter: 150, threads: 1);
        });

    [Theory]
    [InlineData(ScrollMovement.Vertical, 50, 3)] // a row of 30 and the margin of 20
    [InlineData(ScrollMovement.Vertical, 49, 0)]
    [InlineData(ScrollMovement.Horizontal, 60, 3)]
    [InlineData(ScrollMovement.Horizontal, 59, 0)]
    public void A_line_is_replaced_once_it_is_out_of_view_by_a_margin(ScrollMovement movement, int way, int first) =>
        Isolated.Run(() =>
        {
            using var app = new TestApp();
            // Without a gap a line is just a cell, 30 high or 40 wide, which with the margin of 20
            // gives the limits of 50 and 60. With three across, replacing one line moves the
            // window's start from 0 to 3.
            var stand = new GridStand(movement, 3, gap: Vector2.Zero, parent: UIRig.Root());
            stand.NewData(200);
            stand.Grid.SetData(stand.Template, 200, 0, stand.Fill);

            Hand.Drag(app, way * stand.Forward.XY());

            Assert.Equal(first, stand.Grid.GetCurrentIndex());
            stand.AssertShowsItsEntries();
        });

    /// <summary>
    /// A negative distance pulls the list before its start. With one entry to a line the capacity
    /// is eight, so 7 entries are enough for springing back and 6 are not.
    /// </summary>
    [Theory]
    [InlineData(ScrollMovement.Vertical, 100, -60, true)]
    [InlineData(ScrollMovement.Vertical, 7, -60, true)] // longer than the capacity of eight less two
    [InlineData(ScrollMovement.Vertical, 6, -60, false)] // left where it was pulled
    [InlineData(ScrollMovement.Vertical, 100, 30, false)] // moved on, not pulled before the start
    [InlineData(ScrollMovement.Horizontal, 100, -60, true)]
    [InlineData(ScrollMovement.Horizontal, 100, 30, false)]
    public void A_list_pulled_before_its_start_springs_back_after_the_drag(
        ScrollMovement movement, int count, float distance, bool springsBack) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new GridStand(movement, 1, parent: UIRig.Root());

        // Cells that the scroll view cannot measure, which it does not bring back within its ends by itself.
        stand.Template.Get<Widget>()!.DestroyNow();
        stand.NewData(count);
        stand.Grid.SetData(stand.Template, count, 0, stand.Fill);

        Hand.Drag(app, distance * stand.Forward.XY());

        // The window must not have moved in either case: even 30 onward leaves the first line
        // within the margin.
        Assert.Equal(0, stand.Grid.GetCurrentIndex());
        var at = stand.Owner.Transform.LocalPosition;
        Assert.True(springsBack == (at == stand.Origin), $"the list rests at {at}");
    });

    /// <summary>
    /// A notch is worth 80, so ten make 800. Two thousand would make 160,000, far beyond the end at
    /// 1152 * 36 - 6 - 200 = 41,266, where the last gap and the view's height are taken off.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 800)] // ten notches in one frame, far beyond the items laid out
    [InlineData(10, 10, 800)] // one a frame
    [InlineData(3, 1, 240)]
    [InlineData(2000, 4, (1152 * 36) - 6 - 200)] // to the end of its 1,152 lines, and no further
    public void Every_notch_of_the_wheel_scrolls_a_long_list_however_quickly_they_come(
        int notches, int frames, float distance) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new GridStand(ScrollMovement.Vertical, 3, parent: UIRig.Root());
        stand.NewData(3456);
        stand.Grid.SetData(stand.Template, stand.Data.Count, 0, stand.Fill);
        // The wheel acts on what is under the pointer, so the pointer is put over the list and a
        // frame passes before the first notch.
        InputFeed.MouseMoved(Screen.Size / 2);
        app.Step();

        for (var frame = 0; frame < frames; frame++)
        {
            // Deals the notches out evenly over the frames: 10 over 1 all come at once, 10 over 10
            // come singly, and 2000 over 4 come as 500 a frame.
            for (var notch = frame; notch < notches; notch += frames)
                InputFeed.WheelTurned(-1);

            app.Step();
        }

        // A recycling list lays out a little beyond its view at a time, so a long way takes a while.
        app.StepFor(40);
        Assert.Equal(distance, stand.Grid.GetScrollOffset(), 0.5f);
        stand.AssertShowsItsEntries();
    });

    /// <summary>
    /// With 998 entries four across there are 250 rows, the last holding two entries. The soft
    /// edges leave 184 of the height of 200; five rows take 174, so row 245, counted from 0, must
    /// lead. A start reckoned in entries instead of lines could cut off the last row.
    /// </summary>
    [Theory]
    [InlineData(ScrollMovement.Vertical, 4, false)] // 5.3 rows in view: 21 entries, but only 20 in whole rows
    [InlineData(ScrollMovement.Vertical, 4, true)] // by the spring
    [InlineData(ScrollMovement.Horizontal, 2, false)] // 6.5 columns: 13 entries, but 12 in whole columns
    public void The_last_page_of_a_list_shows_its_last_line_inside_the_soft_edges(
        ScrollMovement movement, int across, bool action) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new GridStand(movement, across);
        var panel = stand.Grid.Get<UIPanel>()!;
        (panel.Clipping, panel.ClipSoftness) = (Clipping.Soft, new Vector2(8));
        // The region is unchanged; the call lets the grid take in the soft edges before SetData
        // lays out its pool.
        stand.Grid.ChangeSize(panel.ClipRegion, Vector2.Zero);
        stand.NewData(998);
        stand.Grid.SetData(stand.Template, stand.Data.Count, 0, stand.Fill);

        stand.Grid.ScrollTo(stand.Data.Count, action);
        app.StepFor(3);

        var clip = panel.FinalClipRegion;
        // Softness takes its width from both sides, hence twice.
        var clear = new Vector2(clip.Z, clip.W) - (2 * panel.ClipSoftness);
        // The root's position plus the cell's centre gives the last entry in the same space as the
        // clip region, so the two can be compared directly.
        var cell = stand.Root.LocalPosition + stand.CellOf(stand.Data.Count - 1);
        var (low, high) = (cell.XY() - (GridStand.Cell / 2), cell.XY() + (GridStand.Cell / 2));
        var (least, most) = (clip.AsVector2() - (clear / 2), clip.AsVector2() + (clear / 2));
        Assert.True(
            low.X >= least.X - 0.01f && low.Y >= least.Y - 0.01f && high.X <= most.X + 0.01f && high.Y <= most.Y + 0.01f,
            $"the last entry spans {low} to {high}, the clear part of the view {least} to {most}");
        stand.AssertShowsItsEntries();
    });

    /// <summary>
    /// A capacity of 0 leaves the grid to work out its pool from the view; another value is taken
    /// as it is, even where it is too small to fill the view.
    /// </summary>
    [Theory]
    [InlineData(0, 32)] // eight rows of four: the six that the view of 200 holds, and two
    [InlineData(10, 10)]
    public void A_list_set_up_for_a_batch_filler_has_its_pool_for_the_capacity_given(int capacity, int pool) =>
        Isolated.Run(() =>
        {
            using var app = new TestApp();
            var stand = new GridStand(ScrollMovement.Vertical, 4);
            var filled = new List<int>();

            stand.Grid.SetBasic((_, indexes) => filled.AddRange(indexes), stand.Template, 100, capacity);
            stand.Grid.UpdateItem();

            Assert.Equal(pool, stand.Items().Length);
            // The batch filler gets indexes from 1, unlike the filler for single items. Distinct
            // lets an item be filled more than once here; filling just once is the next test's
            // concern.
            Assert.Equal(Enumerable.Range(1, pool), filled.Distinct().Order());
        });

    /// <summary>
    /// The list compared holds every fill in order, so a repeated, missing or misordered one fails.
    /// Both 100 and 60 entries exceed the pool of 32, so the same result is expected either way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a new count, and the items filled again
    public void Starting_or_recounting_a_list_fills_each_item_once(bool recount) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new GridStand(ScrollMovement.Vertical, 4);
        var filled = new List<int>();
        stand.Grid.SetData(stand.Template, 100, 0, (_, index, _) => filled.Add(index));
        if (recount)
        {
            filled.Clear();
            stand.Grid.SetNum(60);
            stand.Grid.UpdateItem();
        }

        // A fill put off until the next frame would be counted here as a second one.
        app.Step();

        Assert.Equal(Enumerable.Range(0, 32), filled);
    });

    [Fact]
    public void A_list_started_over_leaves_the_former_filler_alone() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new GridStand(ScrollMovement.Vertical, 4);
        var former = 0;
        stand.Grid.SetData(stand.Template, 100, 0, (_, _, _) => former++);
        // Scrolls about eleven rows on, so that starting over has to bring the window back, which
        // is when the old filler could be called for entries that the new list lacks.
        stand.View.Move(new Vector2(0, 400));
        app.Step();
        former = 0;

        stand.NewData(10);
        stand.Grid.SetData(stand.Template, 10, 0, stand.Fill);
        app.Step();

        Assert.Equal(0, former);
        stand.AssertShowsItsEntries();
    });

    [Fact]
    public void A_pool_of_more_than_a_thousand_items_shows_and_recycles_them_all() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new GridStand(ScrollMovement.Vertical, 4);
        stand.Grid.ChangeSize(new Vector4(0, 0, 300, 9000), Vector2.Zero);
        stand.NewData(5000);
        stand.Grid.SetData(stand.Template, 5000, 1500, stand.Fill);
        var items = stand.Items();

        // Stops 20 into row 300. Row 299 ends at 299 * 36 + 30 = 10,794 and is 26 out of view,
        // more than the margin of 20, so the window starts at 300 * 4 = 1200. It then covers 1200
        // to 2699, so 1,200 of the 1,500 items take new entries at once.
        stand.View.Move(new Vector2(0, (36 * 300) + 20));
        app.Step();

        Assert.Equal(1200, stand.Grid.GetCurrentIndex());
        Assert.Equal(items, stand.Items());
        Assert.Equal(1500, stand.Shown.Count);
        stand.AssertShowsItsEntries();
    });

    /// <summary>Does a step, and answers where the panel must then stand, given where it stood.</summary>
    private static Vector3 Apply(TestApp app, GridStand stand, Step step, int way, int index, Vector3 panel)
    {
        var grid = stand.Grid;
        var data = stand.Data;
        // The first three kinds return early, as Scrolls has already run the frames they need; the
        // others share the single frame at the end.
        switch (step)
        {
            case Step.Drag:
                // The view is moved directly and nothing holds it within the ends, so the expected
                // position is the plain sum, even before the start or past the end.
                Scrolls(() => stand.View.Move(stand.MainAxis * way));
                return panel + new Vector3(stand.MainAxis * way, 0);
            case Step.Jump:
                // About half of the jumps use the spring, and both ways must end in the same
                // place. Where there is no target, the panel is expected to stay.
                Scrolls(() => grid.ScrollTo(index, way > 0));
                return stand.JumpTarget(index, data.Count) ?? panel;
            case Step.Offset:
                // Offsets run from -1600 to 1600 and are absolute, so the former position does not
                // enter into the result.
                Scrolls(() => grid.SetScrollOffset(way * 4));
                return stand.Scrolled(way * 4);
            case Step.Insert:
                // Both 0 and 1 mean the front, and an index beyond the count means the end. The
                // panel is expected to stay where it is.
                data.Insert(Math.Clamp(index - 1, 0, data.Count), stand.NewEntry());
                grid.InsertIndex(index);
                break;
            case Step.Remove:
                // Below 1 is the last entry, and beyond the count is none.
                var (count, pool, first) = (data.Count, Math.Min(data.Count, stand.Capacity), grid.GetCurrentIndex());
                // In an empty list an index of 0 gives -1, which the check below excludes; the
                // grid is still called and must leave the list as it is.
                var at = index < 1 ? count - 1 : index - 1;
                if (at >= 0 && at < count)
                {
                    data.RemoveAt(at);

                    // A list shown to its end that loses its last line scrolls back by one.
                    var lines = (count + stand.Across - 1) / stand.Across;
                    // With four across, 101 entries make 26 lines and 100 make 25, but 99 still
                    // make 25, so removing an entry does not always lose a line. The count, pool
                    // and window start were read before the removal, since they describe the list
                    // as it stood.
                    var linesLeft = (count - 1 + stand.Across - 1) / stand.Across;
                    if (pool < count && first + pool == count && lines == linesLeft + 1)
                        panel -= stand.Forward * stand.LineStep;
                }

                grid.RemoveIndex(index);
                break;
            case Step.Count:
                // A new count keeps the lines in view where they remain, and shows them from the start of the view.
                if (index != data.Count)
                {
                    // The first entry shown is kept unless too few follow it to fill the view.
                    // With ShownWhole at 20, going from entry 40 to a count of 50 gives min(40,
                    // 30) = 30, and a count of 10 gives 0. JumpTarget counts from 1, hence the
                    // added one.
                    var kept = Math.Max(Math.Min(stand.FirstShown(panel), index - stand.ShownWhole), 0);
                    panel = stand.JumpTarget(kept + 1, index) ?? panel;
                }

                stand.NewData(index);
                grid.SetNum(index);
                // The entries are new as well as their number, so items that keep their index must
                // be filled again too.
                grid.UpdateItem();
                break;
            case Step.Window:
                // Moves the window and leaves the panel, so ScrollTo must follow to bring the view
                // to it. The first counts from 0 and the second from 1.
                grid.ResetPostion(index);
                grid.ScrollTo(index + 1);
                panel = stand.JumpTarget(index + 1, data.Count) ?? panel;
                break;
            case Step.CountAndWindow:
                stand.NewData(index);
                // The position goes up to 400 and may lie beyond the new count. As the expected
                // position is read from the panel right after this call, the later check proves
                // just that the next frame does not move it.
                grid.ResetNumAndPosition(index, Math.Abs(way));

                // The scroll view's own reset has the last word, and it is the toolkit's.
                panel = stand.Owner.Transform.LocalPosition;
                break;
            case Step.Refill:
                // Same count, new entries: the items in the window must be filled again while
                // window and panel stay.
                stand.NewData(data.Count);
                grid.UpdateItem(data.Count);
                break;
        }

        app.Step();
        return panel;

        // Scrolling reuses the items that there are.
        void Scrolls(Action scroll)
        {
            // The items are compared after two seconds, which lets a spring and the recycling
            // behind it finish. Comparing the lists catches items made or dropped, and IsAlive
            // catches one that was destroyed but is still listed.
            var before = stand.Items();
            scroll();
            app.StepFor(2);
            Assert.Equal(before, stand.Items());
            Assert.All(before, item => Assert.True(item.IsAlive));
        }
    }
}
