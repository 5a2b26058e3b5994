/*
 * Plays a user's hand on buttons, toggles, sliders, dragged items and click-driven tweens, and
 * checks what they show and report. Each test runs inside Isolated.Run, starts a TestApp, puts a
 * Stand on it and has the Stand build the controls from JSON. The Stand then feeds pointer and key
 * input, and the assertions read component state or recorded callbacks. The app must exist before
 * the Stand, and its disposal at the end fails the test if an untaken error was logged.
 */
namespace Widgets.Tests;

public sealed class ControlTests
{
    [Theory]
    [InlineData("""{ "UITexture": {}, "BoxCollider": {}, "UIButton": {} }""")]
    [InlineData("""{ "Image": {}, "Button": {} }""")]
    public void A_button_shows_its_state_and_clicks_only_while_in_use(string components) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        var button = stand.Show($$"""{ "components": {{components}} }""").GetInChildren<UIButton>()!;
        var clicks = 0;
        button.Clicked = () => clicks++;

        Assert.Equal(button.NormalTint, After(() => { }));
        Assert.Equal(button.PressedTint, After(() => stand.Press(40, 40)));
        Assert.Equal(button.HoverTint, After(stand.Release));
        // The click that follows must not reach the disabled button, so the count stays at the 1
        // that Press and Release made.
        Assert.Equal(button.DisabledTint, After(() => button.Interactable = false));
        stand.Click(40, 40);
        Assert.Equal(1, clicks);

        // Reads the colour from the widget's built geometry, not from a property, so the tint has
        // to reach the vertices. The 0.5 seconds are 16 frames of 1/32 second, which gives a
        // gradual change time to end.
        Color After(Action change)
        {
            change();
            app.StepFor(0.5);
            return button.Get<Widget>()!.Geometry.Colors[0];
        }
    });

    /// <summary>
    /// The clicks go to the first toggle once and to the second twice. In group 0 the second goes
    /// on and off again by itself. In group 1 its first click turns the other off, and its second
    /// click leaves it on.
    /// </summary>
    [Theory]
    [InlineData(0, "True False", "True True", "True False")]
    [InlineData(1, "True False", "False True", "False True")]
    public void Toggles_switch_alone_or_as_a_group(int group, params string[] states) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        var toggles = stand.Show(Toggle(0) + Toggle(200)).GetAllInChildren<UIToggle>();

        foreach (var (x, expected) in new[] { 0, 200, 200 }.Zip(states))
        {
            stand.Click(x, 0);
            Assert.Equal(expected, string.Join(' ', toggles.Select(toggle => toggle.Mark!.IsActive)));
        }

        string Toggle(int x) => $$"""
            { "position": [{{x}}, 0, 0], "children": [{ "name": "Mark" }],
              "components": { "Widget": {}, "BoxCollider": {}, "UIToggle": { "group": {{group}}, "mark": "Mark" } } },
            """;
    });

    [Fact]
    public void A_slider_follows_the_pointer_and_the_arrow_keys_in_steps() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        var slider = stand.Show("""
            { "children": [{ "name": "Thumb", "components": { "Widget": {} } }],
              "components": { "UITexture": {}, "BoxCollider": {},
                "UISlider": { "steps": 5, "bar": ".", "thumb": "Thumb" } } }
            """).GetInChildren<UISlider>()!;
        var values = new List<float>();
        slider.Changed = values.Add;

        // Five steps allow 0, 0.25, 0.5, 0.75 and 1. On a bar 100 wide, -22 is 0.28 of the way and
        // snaps to 0.25; 500 lies past the end and gives 1; the arrow then takes one step back to
        // 0.75. Release adds no value of its own.
        stand.Press(-22, 0);
        stand.Move(500, 0);
        stand.Release();
        stand.Strike(Key.Left);

        Assert.Equal([0.25f, 1, 0.75f], values);
        // The thumb is measured from the middle of the bar: (0.75 - 0.5) * 100 = 25.
        Assert.Equal((0.75f, 25), (slider.Bar!.FillAmount, slider.Thumb!.Transform.LocalPosition.X));
    });

    /// <summary>
    /// Only x = 200 lies on the zone. At 400 the item itself returns to its bag, while a copy is
    /// removed, so "Bag" is left in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 200, "Zone")]
    [InlineData(false, 400, "Bag")]
    [InlineData(true, 200, "Bag Zone")]
    [InlineData(true, 400, "Bag")]
    public void A_dragged_item_or_its_copy_moves_into_a_zone_and_nowhere_else(bool copies, float x, string parents) =>
        Isolated.Run(() =>
        {
            using var app = new TestApp();
            var stand = new Stand(app);
            stand.Show("""
                { "name": "Bag", "components": { "UIPanel": { "clipping": "Hard" } }, "children": [
                    { "name": "Item", "components": { "UITexture": {}, "BoxCollider": {}, "DragDropItem": {} } }] },
                { "name": "Zone", "position": [200, 0, 0],
                  "components": { "Widget": {}, "BoxCollider": {}, "DropZone": {}, "Grid": {} } }
                """);
            stand.Find<DragDropItem>("Item").CopyOnDrag = copies;

            stand.Press(10, 0);
            stand.Move(x, 0);
            var dragged = Assert.Single(SceneObject.FindAll<DragDropItem>(), item => item.IsDragging);
            // The item keeps the offset at which it was grabbed: pressed at 10 and moved to 200,
            // it stands at 190.
            Assert.Equal(x - 10, dragged.Transform.LocalPosition.X, 0.1f);
            // The bag clips hard, so the item must hang under a panel that doesn't clip, or it
            // would vanish on leaving the bag.
            Assert.Equal(Clipping.None, dragged.Get<Widget>()!.Panel!.Clipping);
            stand.Release();

            var items = SceneObject.FindAll<DragDropItem>();
            Assert.Equal(parents, string.Join(' ', items.Select(item => item.Transform.Parent!.Name)));
            // A collider left disabled after the drop would make the item impossible to grab
            // again.
            Assert.All(items, item => Assert.True(item.Get<Collider>()!.Enabled));
            Assert.All(items, item => Assert.Equal(Vector3.Zero, item.Transform.LocalPosition));
            Assert.Null(SceneObject.Find("Dragged"));
        });

    [Fact]
    public void Clicks_play_a_tween_there_and_back() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        var tween = stand.Show("""
            { "components": { "Widget": {}, "BoxCollider": {}, "UIPlayTween": { "trigger": "Toggle" },
                "TweenScale": { "to": 2, "duration": 1, "playsOnEnable": false } } }
            """).GetInChildren<TweenScale>()!;
        var ends = new List<float>();
        tween.Finished = () => ends.Add(tween.Transform.LocalScale.X);

        // The scale starts at 1, since the tween doesn't play on enable. Half of its one second
        // leaves it on the way to 2, and the wide range leaves the easing open. The second click
        // plays it back, so Finished sees 2 and then 1.
        stand.Click(0, 0);
        app.StepFor(0.5);
        Assert.InRange(tween.Transform.LocalScale.X, 1.2f, 1.9f);
        app.StepFor(1);
        stand.Click(0, 0);
        app.StepFor(1.5);

        Assert.Equal([2, 1], ends);
    });
}
