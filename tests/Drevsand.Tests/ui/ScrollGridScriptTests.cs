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

    [Fact]
    public void A_script_is_told_of_every_item_in_the_order_made_and_fills_each_by_its_number() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        var stand = new GridStand(ScrollMovement.Vertical, 4);
        game.Run("grid, template = ...", stand.Grid, stand.Template);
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

            Assert.Equal(filled, game.Read<string>("table.concat(filled, ' ')"));
        });
}
