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
            hidden.SetActive(false);
            var box = new SceneObject("box", root.Transform);
            box.Add<BoxCollider>();
            box.Add<UIToggle>();
            box.Add<UISprite>();
            new SceneObject("item2", new SceneObject("Deep", root.Transform).Transform).Add<UILabel>();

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
            Assert.Equal(call.Contains("3, 1") ? ["[UIUtil - GetChildrenByName] minIndex is upper than maxIndex."] : [],
                game.App.TakeErrors());
        });

    [Fact]
    public void A_short_name_that_a_script_adds_makes_its_components_addable() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        var go = new SceneObject("Target");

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

        Assert.All(answers, answer => Assert.Equal(true, answer));
    });
}
