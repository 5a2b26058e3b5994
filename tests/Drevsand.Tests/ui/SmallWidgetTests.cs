/*
 * Drives small interface components through scripts and frames and then reads the scene back. The
 * two pointer tests first run the Stand script, which leaves the globals item, zone and heard
 * behind; a second script hooks callbacks that append to heard, DevPointer acts on the screen, and
 * heard is joined into one string to compare. The layout test asserts inside its own script, and
 * the atlas test steps an app and reads both a component and a material.
 */
using Widgets;

namespace Drevsand.Tests;

public sealed class SmallWidgetTests
{
    // A 64 × 64 interface, with a 16 × 16 item left of the middle and a drop zone right of it, as scripts build them.
    private const string Stand = """
        local root = ...
        local function box(name, x)
            local object = SceneObject(name, root)
            object.Layer = root.Owner.Layer
            object.Transform.LocalPosition = Vector3(x, 0, 0)
            object:Add("UITexture").Size = Vector2(16, 16)
            object:Add("BoxCollider")
            return object
        end
        item, zone = box("Item", -16), box("Zone", 16)
        zone:Add("DropZone")
        heard = {}
        """;

    /// <summary>
    /// Without copying, the item itself leaves the root for the zone; with copying, Item stays in
    /// the root and its clone lands under the zone. What scripts hear is the same in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, "Zone: Item", "UIRootPrefab: Camera Zone")]
    [InlineData(true, "Zone: Item(Clone)", "UIRootPrefab: Camera Item Zone")] // the copy has the item's callbacks
    public void A_listener_tells_scripts_of_the_drag_and_the_drop(bool copies, string zone, string root) =>
        Isolated.Run(() =>
        {
            using var game = new TestGame(draws: true);
            game.Run(Stand, UIRig.Root());
            game.Run("""
                local listener = item:Add("UIDragDropListener")
                listener.CopyOnDrag = ...
                listener.onDragStart = function(object) table.insert(heard, "start " .. object.Name) end
                listener.onDragDrop = function(surface) table.insert(heard, "drop " .. surface.Name) end
                """, copies);

            // Local x is counted from the middle of the 64-wide screen: -16 is pixel 16 and 16 is
            // pixel 48, so the drag goes from the centre of the item to that of the zone.
            DevPointer.Drag(game.App, new Vector2(16, 32), new Vector2(48, 32));

            Assert.Equal("start Item, drop Zone", game.Read<string>("table.concat(heard, ', ')"));
            Assert.Equal(zone, Children("Zone"));
            Assert.Equal(root, Children("UIRootPrefab"));
        });

    [Fact]
    public void A_click_plays_the_named_interface_sound() => Isolated.Run(() =>
    {
        using var game = new TestGame(draws: true);
        game.Run(Stand, UIRig.Root());
        game.Run("""
            GameSoundMgr = { PlayUISound = function(name) table.insert(heard, name) end }
            item:Add("UIOnclickSound").soundName = "coin"
            """);

        DevPointer.Click(game.App, 16, 32);
        // The second click hits the zone, which has a collider but no sound, so a single "coin"
        // also shows that the first click alone was heard.
        DevPointer.Click(game.App, 48, 32);

        Assert.Equal("coin", game.Read<string>("table.concat(heard, ', ')"));
    });

    [Fact]
    public void Children_are_laid_out_in_rows_every_frame() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        // Places are 2 apart with ten to a row, starting at 2: index 9 ends the first row at x =
        // 20, and index 10 starts the next at x = 2, z = 4. Moving a child away and waiting a
        // frame shows that the layout is redone, not done once.
        game.Play("""
            local rows = SceneObject("Rows")
            rows:Add("sortChild").row = 10
            for i = 1, 12 do SceneObject("Child" .. i, rows.Transform) end
            waitFrames(1)
            local function at(i) return rows.Transform:GetChild(i).LocalPosition end
            assertEqual(Vector3(2, 0, 2), at(0))
            assertEqual(Vector3(20, 0, 2), at(9))
            assertEqual(Vector3(2, 0, 4), at(10))
            assertEqual(Vector3(4, 0, 4), at(11))
            rows.Transform:GetChild(0).LocalPosition = Vector3(9, 9, 9)
            waitFrames(1)
            assertEqual(Vector3(2, 0, 2), at(0))
            """);
    });

    [Fact]
    public void A_sprite_gives_its_atlas_material_its_place_in_the_atlas_texture() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var atlas = new UIAtlas
        {
            Texture = new ImageTexture(64, 32),
            Sprites = [new AtlasSprite { Name = "gem", Area = new Rect(8, 4, 16, 8) }],
        };
        var owner = new SceneObject("Gem");
        (owner.Add<UISprite>().Atlas, owner.Get<UISprite>()!.SpriteName) = (atlas, "gem");

        var rates = owner.Add<UISpriteTexcoordRate>();
        app.Step();

        var material = atlas.SharedMaterial();
        // Width 16 / 64 and height 8 / 32 are both 0.25, and x is 8 / 64 = 0.125. The y offset
        // counts from the bottom of the texture: 1 - (4 + 8) / 32 = 0.625.
        Assert.Equal(
            (0.25f, 0.25f, 0.125f, 0.625f), (rates.widthRate, rates.heightRate, rates.xOffsetRate, rates.yOffsetRate));
        Assert.Equal(
            (0.25f, 0.25f, 0.125f, 0.625f),
            (material.GetFloat("_WidthRate"), material.GetFloat("_HeightRate"), material.GetFloat("_XOffset"),
                material.GetFloat("_YOffset")));
    });

    /// <summary>
    /// Lists the names in sibling order, each after a space, so an object without children gives
    /// just "name:". The object must exist, or the lookup throws.
    /// </summary>
    private static string Children(string name) =>
        $"{name}:{string.Concat(SceneObject.Find(name)!.Transform.Children.Select(child => " " + child.Owner.Name))}";
}
