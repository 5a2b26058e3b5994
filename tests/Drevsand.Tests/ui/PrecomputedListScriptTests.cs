/*
 * Drives the two precomputed lists from scripts and checks that a limited pool of items shows the
 * right entries after jumps and changes of count. Tests first run Lists, which defines global
 * helpers, and then play a script that calls them. makeList configures the owner while it is
 * inactive and then activates it; fill, handed to SetData, records the entry each item received,
 * and shown compares that with the item's name. Items placed outside their slot collect in
 * misslotted, which must end up empty.
 */
namespace Drevsand.Tests;

public class PrecomputedListScriptTests
{
    // Makes a list of 80 × 40 cells, 6 and 4 apart, in a view of three cells by four lines.
    private const string Lists = """
        -- Each item is made under "ROOT" after the one before, so its place there is its slot in the pool.
        fills, misslotted = {}, {}
        function fill(item, entry, slot)
            fills[item] = entry
            if item.Transform.SiblingIndex ~= slot then table.insert(misslotted, slot .. ":" .. item.Name) end
        end

        cell = SceneObject("Cell")
        cell:Add("Widget").Size = Vector2(80, 40)
        cell:SetActive(false)

        function makeList(class, movement, gridX, gridY)
            local owner = SceneObject(class)
            owner:SetActive(false)
            local panel = owner:Add("UIPanel")
            panel.Clipping = Clipping.Hard
            panel.ClipRegion = Vector4(0, 0, 258, 176)
            owner:Add("UIScrollView").Movement = ScrollMovement[movement]
            local list = owner:Add(class)
            list._gridSize, list._itemSize, list._spaceSize = Vector2(gridX, gridY), Vector2(80, 40), Vector2(6, 4)
            owner:SetActive(true)
            return list, owner.Transform:Find("ROOT"), panel
        end

        -- The entry that the item of a name was last filled with, which must be the one the name gives.
        function shown(root, name)
            local item = assert(root:Find(name), "no item " .. name)
            assert(item.Owner.ActiveSelf, name .. " is hidden")
            return fills[item.Owner]
        end
        """;

    [Fact]
    public void A_list_that_follows_the_clip_offset_keeps_each_entry_in_one_item_of_its_pool() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        game.Run(Lists);
        // With 31 entries the list has 11 lines, 484 high, in a view of 176, so it can move no
        // further than 484 - 176 = 308. Entry 30 therefore ends up on the bottom line rather than
        // the top one. A count of 0 hides the items but keeps them in the pool.
        game.Play("""
            local list, root, panel = makeList("UIScrollViewExEx", "Vertical", 3, 4)
            -- Kept with the other settings, though this list jumps rather than glides.
            assertEqual(8, list._fAutoVelocity)
            local made
            list:SetData(cell, 30, 20, fill, function(items) made = items end)
            waitFrames(4)
            assertEqual(18, #made)
            for n = 1, 18 do assertEqual(root:GetChild(n - 1), made[n]) end
            assertEqual(20, shown(root, "item_2_20"))
            assertEqual(Vector3(212, -284, 0), root:Find("item_2_20").LocalPosition)
            assertEqual(Vector2(0, -264), panel.ClipOffset)

            list:ResetPostion(30)
            assertEqual(0, shown(root, "item_0_0"))
            assertEqual(Vector2(0, 0), panel.ClipOffset)

            -- A last line of its own can be brought into view.
            list:ResetNumAndPosition(31, 30)
            assertEqual(30, shown(root, "item_12_30"))
            assertEqual(Vector2(0, -308), panel.ClipOffset)

            list:UpdateDataAmount(0)
            for _, item in ipairs(made) do assert(not item.Owner.ActiveSelf) end

            local empty, emptyRoot = makeList("UIScrollViewExEx", "Horizontal", 4, 3)
            empty:SetData(cell, 0, 0, fill)
            waitFrames(4)
            assertEqual(0, emptyRoot.ChildCount)
            assertEqual("", table.concat(misslotted, " "))
            """);
    });

    /// <summary>
    /// The pool is the smaller of the entry count and the limit given to SetData: 4 of 10, and 1200
    /// of 1500.
    /// </summary>
    [Fact]
    public void A_list_that_follows_the_panel_makes_as_many_items_as_it_may_use() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        game.Run(Lists);
        game.Play("""
            local short, shortRoot = makeList("UIScrollViewEx", "Vertical", 1, 1)
            short:SetData(cell, 4, 10, fill)
            local long, longRoot = makeList("UIScrollViewEx", "Vertical", 1, 3)
            long:SetData(cell, 1500, 1200, fill)
            waitFrames(4)
            assertEqual(4, shortRoot.ChildCount)
            assertEqual(1200, longRoot.ChildCount)
            assertEqual(1199, shown(longRoot, "Item1199-1199"))

            -- Far past the thousandth item the pool still gives every entry its own.
            long:GotoIndex(450)
            waitUntil(function() return longRoot:Find("Item151-1351") end)
            assertEqual(1351, shown(longRoot, "Item151-1351"))
            long:UpdateItem()
            assertEqual(1351, shown(longRoot, "Item151-1351"))
            assertFails("the list has no such line", function() long:GotoIndex(500) end)

            short:ResetNumAndPosition(9, 3)
            waitFrames(2)
            assertEqual(9, shortRoot.ChildCount)
            assertEqual(8, shown(shortRoot, "Item8-8"))
            assertEqual("", table.concat(misslotted, " "))
            """);
    });

    /// <summary>
    /// With free movement, SetData logs the problem and makes no items, but it does not throw, so
    /// the script runs on to its own check.
    /// </summary>
    [Fact]
    public void A_list_that_follows_the_clip_offset_needs_a_horizontal_or_vertical_view() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        game.Run(Lists);
        game.Play("""
            local list, root = makeList("UIScrollViewExEx", "Free", 3, 4)
            list:SetData(cell, 30, 0, fill)
            waitFrames(4)
            assertEqual(0, root.ChildCount)
            """);
        Assert.Contains(game.App.Lines, line => line.Contains("滑动方式选择错误", StringComparison.Ordinal));
        var errors = game.App.TakeErrors();
        Assert.Contains(errors, line => line.Contains("scroll view 非纵向或横向滑动", StringComparison.Ordinal));
    });
}
