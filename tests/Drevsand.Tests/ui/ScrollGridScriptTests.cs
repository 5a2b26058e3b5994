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

            -- Beyond the end stops at the last full page, and 0 is the start.
            grid:ScrollTo(1000)
            waitFrames(1)
            assertEqual(19 * 36, grid:GetScrollOffset())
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

        Assert.Equal(8, stand.Items().Count(item => item.Owner.IsActive));
    });
}
