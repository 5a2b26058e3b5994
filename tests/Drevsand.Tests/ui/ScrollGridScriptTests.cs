/*
 * Plays Lua scripts against a scroll grid and checks the calls, callbacks and index bases a script
 * sees. A test builds a TestGame and then a GridStand, hands the grid and template to Lua through
 * game.Run, and plays a longer script with game.Play that asserts as it goes and waits frames
 * where the scrolling needs them. The names assigned by game.Run are Lua globals, so the later
 * chunk can use them. Index bases differ by call: ScrollTo, InsertIndex, RemoveIndex and the
 * UpdateIndex calls count entries from 1, while GotoIndex, ResetPostion, GetCurrentIndex and a
 * filler's dataIndex count from 0.
 */
using Widgets;

namespace Drevsand.Tests;

public sealed class ScrollGridScriptTests
{
    [Fact]
    public void A_script_fills_scrolls_and_edits_a_list_with_its_own_indexes() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        var stand = new GridStand(ScrollMovement.Vertical, 4);
        game.Run("grid, template = ...", stand.Grid, stand.Template);
        // At offset 360 the window starts one row before the first visible one, at entry 36
        // counted from 0, so entry 40 sits in place 4 and its item is named "Item4-40". The last
        // page comes from 100 entries in 25 rows: five rows take 5 * 36 - 6 = 174 of the view of
        // 200 and a sixth would need 210, so row 20 leads. The batch filler's indexes count from
        // 1, hence the checks that filled[0] and filled[33] are nil.
        game.Play("""
            local entries, shownIn, made = {}, {}, 0
            for i = 1, 100 do entries[i] = "entry " .. i end

            -- What a bag's script would do: write the entry into the item it is given.
            local function fill(item, dataIndex, itemIndex) shownIn[item.Name] = entries[dataIndex + 1] end
            grid:SetData(template, #entries, 0, fill, function(items) made = #items end)
            assertEqual(32, made)
            assertEqual(0, grid:GetCurrentIndex())
            assertEqual(1, grid:GetFirstShowIndex())

            -- Rows of 30 with gaps of 6: the 41st entry starts the eleventh row.
            grid:ScrollTo(41)
            waitFrames(1)
            assertEqual(360, grid:GetScrollOffset())
            assertEqual(36, grid:GetCurrentIndex())
            assertEqual(37, grid:GetFirstShowIndex())
            assertEqual("entry 41", shownIn["Item4-40"])

            -- Beyond the end stops at the last page of whole rows, the five that end with the 25th, and 0 is the start.
            grid:ScrollTo(1000)
            waitFrames(1)
            assertEqual(20 * 36, grid:GetScrollOffset())
            grid:GotoIndex(0)
            waitFrames(1)
            assertEqual(0, grid:GetScrollOffset())

            -- An entry put in at the front takes the first cell, and 0 takes out the last.
            table.insert(entries, 1, "new")
            grid:InsertIndex(0)
            assertEqual(101, #entries)
            table.remove(entries)
            grid:RemoveIndex(0)
            local filled = {}
            grid:SetBasic(function(items, indexes)
                for n, item in ipairs(items) do filled[indexes[n]] = item end
            end, template, #entries, 0)
            grid:UpdateItem()
            assertEqual(32, #filled)
            assertEqual(nil, filled[0])
            assertEqual(nil, filled[33])
            """);

        // No item was made beyond the first pool.
        Assert.Equal(32, stand.Items().Length);
    });

    /// <summary>
    /// The stand is placed at (70, 130), so an offset measured from the parent's origin instead of
    /// the list's own start would fail here. The step is passed in because a line is 36 long
    /// vertically and 44 horizontally.
    /// </summary>
    [Theory]
    [InlineData(ScrollMovement.Vertical)]
    [InlineData(ScrollMovement.Horizontal)]
    public void A_script_moves_a_list_that_stands_off_its_parents_origin_by_offset_index_and_spring(
        ScrollMovement movement) => Isolated.Run(() =>
    {
        using var game = new TestGame();
        var stand = new GridStand(movement, 4, at: new Vector3(70, 130, 0));
        game.Run("grid, template, step = ...", stand.Grid, stand.Template, stand.LineStep);
        // After GotoIndex(40) the window starts at entry 36. Moving it to 60 keeps entry 60 in its
        // item, which must not be filled again, while entry 90 comes in new; clearing the table
        // just before makes that difference visible. The spring is looked at after one frame, when
        // it must be under way, and again after 120 more, when it must have ended.
        game.Play("""
            local filled = {}
            grid:SetData(template, 100, 0, function(item, dataIndex) filled[dataIndex] = true end)

            grid:SetScrollOffset(50)
            assertEqual(50, grid:GetScrollOffset())

            -- Counted from 0, the 41st entry starts the eleventh line; one line before it is still counted as shown.
            grid:GotoIndex(40)
            assertEqual(10 * step, grid:GetScrollOffset())
            assertEqual(37, grid:GetFirstShowIndex())

            -- The window moves to start at entry 60 and fills the items that move, and the panel stays.
            filled = {}
            grid:ResetPostion(60)
            assert(filled[90] and not filled[60], "the window did not fill just what moved in")
            assertEqual(10 * step, grid:GetScrollOffset())

            grid:ScrollTo(1, true)
            waitFrames(1)
            local partway = grid:GetScrollOffset()
            assert(partway > 0 and partway < 10 * step, "the spring went at once, to " .. partway)
            waitFrames(120)
            assert(math.abs(grid:GetScrollOffset()) < 0.5, "the spring stopped at " .. grid:GetScrollOffset())
            """);

        // The script has checked the offset that the grid reports; this checks where the panel
        // really stands, which must be its own origin and not the parent's.
        Assert.Equal(stand.Scrolled(0).Rounded(), stand.Owner.Transform.LocalPosition.Rounded());
    });

    /// <summary>
    /// For the soft case, 300 - 2 * 4 = 292 and 200 - 2 * 6 = 188.
    /// </summary>
    [Theory]
    [InlineData(Clipping.Hard, 300, 200, 300, 200)]
    [InlineData(Clipping.Hard, 301, 201, 300, 200)] // an odd length loses its last pixel
    [InlineData(Clipping.Soft, 300, 200, 292, 188)] // less the softness of 4 by 6 on each side
    public void The_view_that_a_list_fills_is_its_clip_less_a_soft_edge(
        Clipping clipping, int width, int height, int usableWidth, int usableHeight) => Isolated.Run(() =>
    {
        using var game = new TestGame();
        var stand = new GridStand(ScrollMovement.Vertical, 4);
        // The clip is changed on the panel itself, with no ChangeSize or SetData afterwards, so
        // the sizes must follow the panel as it is when they are asked for.
        var panel = stand.Owner.Get<UIPanel>()!;
        (panel.Clipping, panel.ClipRegion, panel.ClipSoftness) = (clipping, new(0, 0, width, height), new(4, 6));

        Assert.Equal((usableWidth, usableHeight), (stand.Grid._getViewWidth(), stand.Grid._getViewHeight()));
    });

    /// <summary>
    /// Counters tell whether a callback that was replaced by nil still runs: 10 fills from the
    /// first SetData, none from the next two set-ups, then one batch of 8 and no more.
    /// </summary>
    [Fact]
    public void Each_callback_is_optional_and_nil_stops_the_one_before() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        var stand = new GridStand(ScrollMovement.Vertical, 2);
        game.Run("grid, template = ...", stand.Grid, stand.Template);
        game.Play("""
            local filled, batched = 0, 0
            grid:SetData(template, 10, 0, function() filled = filled + 1 end)
            assertEqual(10, filled)

            grid:SetData(template, 6, 0, nil, nil)
            grid:SetBasic(nil, template, 8, 0)
            grid:UpdateItem()
            assertEqual(10, filled)

            grid:SetDelegate(function(items) batched = batched + #items end)
            grid:UpdateItem()
            assertEqual(8, batched)
            grid:SetDelegate(nil)
            grid:UpdateItem()
            assertEqual(8, batched)
            """);

        // The count went from 10 to 6 to 8, so items beyond the eight entries must be inactive,
        // and those put aside at 6 must be in use again.
        Assert.Equal(8, stand.Items().Count(item => item.Owner.IsActive));
    });

    /// <summary>
    /// The itemIndex given to a filler is the item's place in the order made, counted from 0, and
    /// stays with the item when scrolling gives it another entry and another name. A script may
    /// therefore keep its own table per item.
    /// </summary>
    [Fact]
    public void A_script_is_told_of_every_item_in_the_order_made_and_fills_each_by_its_number() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        var stand = new GridStand(ScrollMovement.Vertical, 4);
        game.Run("grid, template = ...", stand.Grid, stand.Template);
        // Wrong numbers are gathered in a table during the fills and compared with an empty string
        // at the end, so a failure names the items concerned. The count of moved items proves that
        // recycling took place, without which the order could not have been disturbed. The
        // capacity of 40 in the last SetData makes eight more items, which must come after the
        // first 32.
        game.Play("""
            -- The items are made under "ROOT" one after another, so their order there is the order made.
            local root = grid.Transform:Find("ROOT")
            local made, misnumbered, moved = {}, {}, 0
            local function fill(item, dataIndex, itemIndex)
                if root:GetChild(itemIndex).Owner ~= item then table.insert(misnumbered, item.Name) end
                -- An item is named after its place in the window, which scrolling changes.
                if item.Name ~= "Item" .. itemIndex .. "-" .. dataIndex then moved = moved + 1 end
            end
            local function told(items) made = items end
            local function expectMadeInOrder(count)
                assertEqual(count, #made)
                for n = 1, count do assertEqual(root:GetChild(n - 1), made[n]) end
            end

            grid:SetData(template, 100, 0, fill, told)
            expectMadeInOrder(32)

            -- A few rows on, the first items come in again at the end of the window.
            for _, entry in ipairs({ 9, 17, 25 }) do
                grid:ScrollTo(entry)
                waitFrames(1)
            end
            assert(moved > 0, "every item kept the place in the window that it was made for")

            -- A shorter list keeps the rest as spares, and the script is still told of them.
            grid:SetData(template, 10, 0, fill, told)
            expectMadeInOrder(32)
            grid:SetData(template, 200, 40, fill, told)
            expectMadeInOrder(40)
            grid:ScrollTo(13)
            waitFrames(1)
            assertEqual("", table.concat(misnumbered, " "))
            """);
    });

    /// <summary>
    /// Expected values are entry indexes from 0, though the calls count from 1. ScrollTo(9) starts
    /// the view at the third row, so the window starts at the second: entries 0 to 3 leave and 32
    /// to 35 enter. UpdateIndexRange(30, 40) means 29 to 39, cut to the window's last entry, 31.
    /// </summary>
    [Theory]
    [InlineData("grid:ScrollTo(9)", "32 33 34 35")] // one row leaves the window and the next comes in
    [InlineData("grid:InsertIndex(1)", "0")] // the last item of the full pool takes the new first entry
    [InlineData("grid:RemoveIndex(2)", "31")] // the item of the entry taken out moves to the end
    [InlineData("grid:UpdateIndex(3)", "2")]
    [InlineData("grid:UpdateIndex(40)", "")] // not in the window
    [InlineData("grid:UpdateIndexRange(30, 40)", "29 30 31")]
    [InlineData("grid:UpdateIndexRange(5, 4)", "")]
    public void A_script_call_fills_only_the_items_whose_entry_it_changes(string call, string filled) =>
        Isolated.Run(() =>
        {
            using var game = new TestGame();
            var stand = new GridStand(ScrollMovement.Vertical, 4);
            game.Run("grid, template = ...", stand.Grid, stand.Template);
            // Doubled braces mark the inserted call, so the single braces of Lua stay as they are.
            // The filler checks the position at the moment of filling, so an item must be moved
            // before it is filled: entry 5 belongs at x = (1 - 1.5) * 44 = -22 and y = -36 - 15 =
            // -51. The table is emptied after SetData to drop the first fill, and it is global so
            // that it can be read afterwards. Its values are strings and sort as text, where "10"
            // would come before "9".
            game.Play($$"""
                -- Rows of four cells of 40 by 30, 4 and 6 apart, in a pool of 32; a filled item must stand in the cell
                -- of its entry.
                filled = {}
                grid:SetData(template, 100, 0, function(item, dataIndex)
                    local at = item.Transform.LocalPosition
                    local x, y = (dataIndex % 4 - 1.5) * 44, -math.floor(dataIndex / 4) * 36 - 15
                    local placed = math.abs(at.x - x) < 0.01 and math.abs(at.y - y) < 0.01
                    table.insert(filled, placed and tostring(dataIndex) or "misplaced" .. dataIndex)
                end)
                filled = {}
                {{call}}
                waitFrames(1)
                table.sort(filled)
                """);

            // An entry filled twice appears twice, and one filled in the wrong cell appears as
            // "misplaced" with its index, so either fails the comparison.
            Assert.Equal(filled, game.Read<string>("table.concat(filled, ' ')"));
        });
}
