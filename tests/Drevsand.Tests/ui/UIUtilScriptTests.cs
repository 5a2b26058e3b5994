/*
 * Checks the UIUtil calls with which scripts search a hierarchy, add components, move and hide
 * children, and lay out a grid. Most tests build the objects in C#, hand them to a script as its
 * arguments and compare what it returns, then read from C# what the calls did to the objects. The
 * grid test builds its scene and asserts within the script. Objects can be given to these calls as
 * the object itself or as its transform.
 */
using Widgets;

namespace Drevsand.Tests;

public class UIUtilScriptTests
{
    /// <summary>
    /// Under the root: item1 (label), item3 (label, inactive), box (collider, toggle, sprite) and Deep/item2 (label).
    /// Each case answers the names of what it found, "-" for a hole, or "nil".
    /// </summary>
    [Theory]
    [InlineData("U.GetChildByName(root, 'Deep/item2')", "item2")]
    [InlineData("U.GetChildByName(root, 'item2')", "nil")]
    [InlineData("U.GetChildByName(root, 'UILabel', 'item3')", "item3")]
    [InlineData("U.GetChildByName(root, 'UISprite', 'item1')", "nil")]
    [InlineData("U.GetChildByName(root, 'UILabel', 'item2', true)", "item2")]
    [InlineData("U.GetChildByName(root:Get('Transform'), 'UILabel', 'item2', true)", "item2")]
    [InlineData("U.GetChildrenByName(root, 'UILabel', 'item', 1, 3)", "item1,-,item3")]
    [InlineData("U.GetChildrenByName(root, 'UILabel', 'item', 1, 3, true)", "item1,item3,item2")]
    [InlineData("U.GetChildrenByName(root, 'UILabel', 'item', 3, 1)", "nil")]
    [InlineData("U.GetChildrenByName(root, 'UILabel', {'item3', 'Deep', 'box'})", "item3,-,-")]
    [InlineData("U.GetChildrenByName(root, 'UILabel', true, {'item2', 'item3'})", "item3,item2")]
    [InlineData("U.GetComponentsInChildren(root, 'UILabel')", "item1,item3,item2")]
    [InlineData("U.GetChildInComponents(U.GetComponentsInChildren(root, 'UILabel'), 'item2')", "item2")]
    [InlineData("U.AddComponent(box, 'UIToggle') == box:Get('UIToggle') and box:Get('UIToggle')", "box")]
    [InlineData("U.GetComponent(box, 'UISprite') == box:Get('UISprite') and #U.GetComponents(box, 'UISprite')", "1")]
    [InlineData("U.AddComponent(U.GetChildByName(root, 'item1'), 'UIToggle')", "item1")]
    [InlineData("U.AddComponent(box, 'UIPanel')", "nil")]
    [InlineData("U.AddComponent(box, 'NoSuchComponent')", "nil")]
    public void Children_and_components_are_found_by_name_from_scripts(string call, string found) =>
        Isolated.Run(() =>
        {
            using var game = new TestGame();
            var root = new SceneObject("Root");
            new SceneObject("item1", root.Transform).Add<UILabel>();
            var hidden = new SceneObject("item3", root.Transform);
            hidden.Add<UILabel>();
            // An inactive object must still be found: item3 turns up in searches by name, by
            // number and by component.
            hidden.SetActive(false);
            var box = new SceneObject("box", root.Transform);
            box.Add<BoxCollider>();
            // The toggle is there before a case adds one. That case compares the answer with
            // box:Get, so it passes only if the toggle already held is returned instead of a
            // second one.
            box.Add<UIToggle>();
            box.Add<UISprite>();
            // Deep lies one level down and has no label itself. A plain search for item2 therefore
            // misses, as it looks at direct children only; the path Deep/item2 or the deep flag
            // finds it. Asking for a label on Deep gives a hole.
            new SceneObject("item2", new SceneObject("Deep", root.Transform).Transform).Add<UILabel>();

            // Turns each kind of answer into one string: nil and numbers as text, an object or
            // component as its name, a table as a list of names. A table can have holes, where
            // Lua's # is unreliable, so the loop runs over as many slots as names are expected. A
            // shallow search keeps a slot for each name asked for (item1,-,item3); a deep one
            // packs what it finds in hierarchy order, so asking for item2 and item3 gives
            // item3,item2.
            var answer = game.Run(
                $$"""
                local U, root, box = Core.Utilities.UIUtil, ...
                local found = {{call}}
                if type(found) ~= 'table' then
                    return found == nil and 'nil' or type(found) == 'number' and tostring(found) or found.Name
                end
                local names = {}
                for i = 1, {{found.Split(',').Length}} do names[i] = found[i] and found[i].Name or '-' end
                return table.concat(names, ',')
                """,
                root,
                box)[0];

            Assert.Equal(found, answer);
            // Only the case with its range the wrong way round, 3 to 1, logs an error. A missing
            // child or an unknown component gives nil in silence.
            Assert.Equal(call.Contains("3, 1") ? ["[UIUtil - GetChildrenByName] minIndex is upper than maxIndex."] : [],
                game.App.TakeErrors());
        });

    [Fact]
    public void A_short_name_that_a_script_adds_makes_its_components_addable() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        var go = new SceneObject("Target");

        // The first type given for a short name stands: Clip stays a UIPanel after the second
        // call, so no UILabel appears. A class that does not exist, or one that is no component,
        // leaves its name without effect.
        var answers = game.Run(
            """
            local U, go = Core.Utilities.UIUtil, ...
            local before = U.AddComponent(go, 'Clip')
            U.AddComponentTypeName('Clip', 'Widgets.UIPanel')
            U.AddComponentTypeName('Clip', 'Widgets.UILabel')
            U.AddComponentTypeName('Missing', 'Widgets.NoSuchClass')
            U.AddComponentTypeName('NotAComponent', 'System.String')
            local added = U.AddComponent(go, 'Clip')
            return before == nil, added == go:Get('UIPanel'), U.AddComponent(go, 'Missing') == nil,
                U.AddComponent(go, 'NotAComponent') == nil, go:Get('UILabel') == nil
            """,
            go);

        // Each of the five answers is a comparison that must hold.
        Assert.All(answers, answer => Assert.Equal(true, answer));
    });

    [Fact]
    public void Scripts_edit_the_hierarchy_below_an_object_but_not_the_object_itself() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        // The root carries the tag too, yet must stay active, since only what lies below it is
        // switched.
        var root = new SceneObject("Root") { Tag = "fx" };
        var tagged = new SceneObject("Tagged", root.Transform) { Tag = "fx" };
        // Deep sits under the untagged Plain, so it is reached only if the search goes on through
        // objects without the tag. It starts inactive to show that the value 1 turns it on.
        var deep = new SceneObject("Deep", new SceneObject("Plain", tagged.Transform).Transform) { Tag = "fx" };
        deep.SetActive(false);
        var moved = new SceneObject("Moved");
        // Scale and angle start away from their defaults, so the check further down shows that
        // AddChild resets them.
        moved.Transform.LocalScale = new(3);
        moved.Transform.LocalEulerAngles = new(0, 90, 0);
        var sprite = new SceneObject("Sprite").Add<UISprite>();
        sprite.Depth = 2;

        // The place (1, 2, 3) is packed into one number, 1 + 20 + 300 = 321. The second AddChild
        // gives no place and so puts the object at zero. The list of widgets holds a transform
        // without one, which is passed over.
        var answers = game.Run(
            """
            local U, root, moved, sprite = Core.Utilities.UIUtil, ...
            U.SetChildObjectVisible(root, 'fx', 1)
            local shown = root.Transform:Find('Tagged/Plain/Deep').Owner.ActiveSelf
            U.SetChildObjectVisible(root:Get('Transform'), 'fx', 0)
            U.AddChild(root, moved, 1, 2, 3)
            local placed = moved.Transform.LocalPosition
            U.AddChild(U.GetChildByName(root, 'Tagged/Plain'), moved:Get('Transform'))
            U.ModifyUIWidgetsDepth({ sprite, moved.Transform, sprite.Owner:Get('Transform') }, 5)
            U.SetUISpriteName(sprite.Owner, 'icon')
            return shown, placed.x + placed.y * 10 + placed.z * 100, moved.Transform.Parent.Name
            """,
            root,
            moved,
            sprite);

        Assert.Equal([true, 321.0, "Plain"], answers);
        Assert.Equal((true, false, false), (root.ActiveSelf, tagged.ActiveSelf, deep.ActiveSelf));
        Assert.Equal((Vector3.Zero, Vector3.One, Vector3.Zero), (moved.Transform.LocalPosition,
            moved.Transform.LocalScale, moved.Transform.LocalEulerAngles));
        // The sprite was listed both as itself and by its transform, yet its depth rises once: 2 +
        // 5 = 7, not 12.
        Assert.Equal((7, "icon"), (sprite.Depth, sprite.SpriteName));

        Core.Utilities.UIUtil.RemoveAllChildren(root.Transform);
        // The children are checked after a frame has passed, and objects further down, such as
        // Deep, must be gone with them.
        game.App.Step();
        Assert.Equal((0, false), (root.Transform.ChildCount, deep.IsAlive));
    });

    [Fact]
    public void A_script_lays_out_a_grid_that_it_added_to_and_shows_its_start() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        // The view is 200 high around its middle, so its top is at 100 and a first row of 50
        // centred at 75 touches it. With the added row at index 0, Row10 moves to index 10 and y =
        // -500. No frame passes between RestGrid and the checks, so both the layout and the return
        // to the start must happen within the call.
        game.Play("""
            -- A column of rows 50 apart in a view of 200, which the player has scrolled three rows on.
            local view = SceneObject("View")
            view:SetActive(false)
            local panel = view:Add("UIPanel")
            panel.Clipping = Clipping.Hard
            panel.ClipRegion = Vector4(0, 0, 100, 200)
            local scroll = view:Add("UIScrollView")
            local rows = SceneObject("Rows", view.Transform)
            rows.Transform.LocalPosition = Vector3(0, 75, 0)
            rows:Add("Grid").CellSize = Vector2(50, 50)
            for i = 1, 10 do SceneObject("Row" .. i, rows.Transform):Add("Widget").Size = Vector2(50, 50) end
            view:SetActive(true)
            waitFrames(1)
            local start = view.Transform.LocalPosition
            scroll:Move(Vector2(0, 150))
            waitFrames(1)
            assertEqual(150, view.Transform.LocalPosition.y - start.y)

            -- A row put in first, as a bag does with a new item.
            local added = SceneObject("Added", rows.Transform)
            added:Add("Widget").Size = Vector2(50, 50)
            added.Transform.SiblingIndex = 0
            Core.Utilities.UIUtil.RestGrid(rows)
            assertEqual(start, view.Transform.LocalPosition)
            assertEqual(Vector3(0, 0, 0), added.Transform.LocalPosition)
            assertEqual(Vector3(0, -500, 0), rows.Transform:Find("Row10").LocalPosition)
            """);
    });
}
