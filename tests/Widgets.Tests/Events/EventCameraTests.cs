/*
 * Checks how EventCamera turns mouse, touch and key input into notices for the objects under the
 * pointer, and which object a point hits. Most tests show the two boxes, attach a Recorder and
 * compare its text after some input. In that text the first word is the receiver, then comes the
 * notice, then a value or the other object involved. Recorder.Take also empties the record, so
 * each call covers only what happened since the last.
 */
using System.Linq.Expressions;

namespace Widgets.Tests;

public sealed class EventCameraTests
{
    /// <summary>
    /// A lies at the origin and B 200 to its right, so a pointer at 400 is over neither.
    /// </summary>
    private const string TwoBoxes = """
        { "name": "A", "components": { "UITexture": {}, "BoxCollider": {} } },
        { "name": "B", "position": [200, 0, 0], "components": { "UITexture": {}, "BoxCollider": {} } },
        """;

    [Fact]
    public void The_mouse_and_the_keys_become_notices_in_order() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        Recorder.AddTo(stand.Show(TwoBoxes));

        stand.Click(0, 0);
        // Two units away is still close enough for a double click, which is told after the
        // ordinary click.
        stand.Click(2, 0);
        Assert.Equal("A enter, A select, A down, A up, A click, A down, A up, A click, A double", Recorder.Take());

        stand.Wheel(-2);
        stand.Strike(Key.Left, Key.Return);
        app.StepFor(1);
        Assert.Equal("A scroll -2, A key Left, A navigate Left, A key Return, A submit, A tip", Recorder.Take());

        stand.Press(0, 0);
        // The first move starts the drag and still lies over A. The second goes on by 180 to B,
        // which then receives "over" and "drop" with A as the dragged object. The release brings
        // "up" but no click.
        stand.Move(20, 0);
        stand.Move(200, 0);
        stand.Release();
        app.Step();
        Assert.Equal(
            "A untip, A down, A start, A drag 20, A over A, A drag 180, A out A, B over A, "
            + "B out A, A end, B drop A, A up, A leave, B enter",
            Recorder.Take());

        // A was still selected although the pointer had gone on to B, so B is left and A is
        // deselected.
        stand.Click(400, 0);
        Assert.Equal("B leave, A deselect", Recorder.Take());
    });

    [Fact]
    public void Every_hook_hears_its_notice_until_all_are_cleared() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        stand.Show(TwoBoxes);
        var heard = new HashSet<string>();
        var hooks = typeof(InputHooks).GetProperties();
        foreach (var hook in hooks)
        {
            // The hooks have different parameter lists, so a handler is compiled for each from its
            // delegate type. It ignores its arguments and notes the hook's name.
            var call = Expression.Invoke(Expression.Constant(new Action(() => heard.Add(hook.Name))));
            var parameters = hook.PropertyType.GenericTypeArguments.Select(Expression.Parameter);
            hook.SetValue(null, Expression.Lambda(hook.PropertyType, call, parameters).Compile());
        }

        // The steps are picked so that together they raise every hook: the pair of clicks for the
        // double click, the second of waiting for the tip, the middle button with a move for the
        // last kind of drag. A new hook needs an input here and a higher count below.
        stand.Click(0, 0);
        stand.Click(0, 0);
        stand.Wheel(1);
        stand.Strike(Key.Up);
        app.StepFor(1);
        stand.Drag(Vector2.Zero, new Vector2(200, 0));
        InputFeed.MouseButtonChanged(MouseButton.Middle, true);
        app.Step();
        stand.Move(210, 0);

        Assert.Equal(17, hooks.Length);
        Assert.Equal(hooks.Select(hook => hook.Name).Order(), heard.Order());
        InputHooks.Clear();
        Assert.All(hooks, hook => Assert.Null(hook.GetValue(null)));
    });

    /// <summary>
    /// The clipping panel shows 175 to 225, so 200 is inside it and 240 isn't. "Wide" spans -300 to
    /// 300 and is what remains at both outer points.
    /// </summary>
    [Theory]
    [InlineData(0, "Deep")] // by widget depth, not by the order in the tree
    [InlineData(200, "InPanel")] // a deeper panel beats any widget depth
    [InlineData(240, "Wide")] // where that panel clips, what is under it is hit
    [InlineData(-200, "Wide")] // an invisible panel takes nothing
    public void A_press_lands_on_what_is_seen_on_top(float x, string expected) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        stand.Show("""
            { "name": "Deep", "components": { "UITexture": { "depth": 9 }, "BoxCollider": {} } },
            { "name": "Wide", "components": { "UITexture": { "depth": 5, "size": [600, 100] }, "BoxCollider": {} } },
            { "position": [200, 0, 0],
              "children": [{ "name": "InPanel", "components": { "Widget": {}, "BoxCollider": {} } }],
              "components": { "UIPanel": { "depth": 1, "clipping": "Hard", "clipRegion": [0, 0, 50, 50] } } },
            { "position": [-200, 0, 0], "children": [{ "components": { "Widget": {}, "BoxCollider": {} } }],
              "components": { "UIPanel": { "depth": 1, "alpha": 0 } } },
            """);

        Assert.Equal(expected, EventCamera.ObjectAt(stand.ToScreen(x, 0))?.Name);
    });

    [Fact]
    public void A_second_event_camera_takes_only_what_lies_between_its_planes() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        stand.Show(TwoBoxes);
        var spot = new SceneObject("Spot", stand.Root.Transform).Add<Camera>();
        spot.CopyFrom(stand.Camera);
        (spot.Enabled, spot.Depth, spot.Near, spot.Far) = (false, -100, -28, -8);
        spot.Owner.Add<EventCamera>();
        // Silences the first event camera, so a hit can only come from the second one, which works
        // although its Camera is disabled. B at a depth of -11 lies between the planes at -28 and
        // -8, and A at 0 lies outside.
        stand.Events.ReceiverMask = 0;
        var lifted = stand.Find<Transform>("B");
        lifted.Position = lifted.Position with { Z = -11 };

        Assert.Null(EventCamera.ObjectAt(stand.ToScreen(0, 0)));
        Assert.Equal("B", EventCamera.ObjectAt(stand.ToScreen(200, 0))?.Name);
    });

    [Theory]
    [InlineData(true, "A select, A down, A deselect, B select, B down, B up, B click, A up, A click")]
    [InlineData(false, "A select, A down, A up, A click")]
    public void A_second_finger_counts_only_with_multi_touch(bool multiTouch, string expected) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        Recorder.AddTo(stand.Show(TwoBoxes));
        (Input.MultiTouch, stand.Events.MultiTouch) = (true, multiTouch);

        // Global multi-touch is on in both cases, so only the event camera's own setting differs.
        // With it, the second finger takes the selection to B, yet the first still completes its
        // click on A. Without it, the second finger leaves no notice at all.
        stand.Touch(1, TouchPhase.Began, 0, 0);
        stand.Touch(2, TouchPhase.Began, 200, 0);
        stand.Touch(2, TouchPhase.Ended, 200, 0);
        stand.Touch(1, TouchPhase.Ended, 0, 0);
        app.Step(3);

        Assert.Equal(expected, Recorder.Take());
    });

    [Fact]
    public void Disabling_the_event_camera_ends_a_press_without_a_click() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        Recorder.AddTo(stand.Show(TwoBoxes));
        stand.Press(0, 0);
        // Drops the notices of the press, so that the final text starts with what disabling
        // causes.
        Recorder.Take();

        // A press under way is closed with "up" and "leave", so A isn't left looking pressed. The
        // later release and click must add nothing.
        stand.Events.Enabled = false;
        stand.Release();
        stand.Click(0, 0);

        Assert.Equal("A up, A leave", Recorder.Take());
    });

    [Fact]
    public void A_failing_or_self_destroying_handler_leaves_input_working() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var stand = new Stand(app);
        Recorder.AddTo(stand.Show(TwoBoxes));
        // The first handler throws and the second destroys the object. B's notices follow "A
        // click" with no leave or deselect from A, so the second must have run in spite of the
        // first.
        ClickListener.Of(SceneObject.Find("A")!).Clicked += _ => throw new InvalidOperationException("broken");
        ClickListener.Of(SceneObject.Find("A")!).Clicked += target => target.DestroyNow();

        stand.Click(0, 0);
        stand.Click(200, 0);

        // Taking the error also marks it as expected; otherwise disposing the app would fail the
        // test.
        Assert.Contains("broken", Assert.Single(app.TakeErrors()));
        Assert.EndsWith("A click, B enter, B select, B down, B up, B click", Recorder.Take());
    });
}
