/*
 * Checks how raw events from InputFeed turn into the state that scripts read frame by frame.
 * Events are fed between steps, and each app.Step makes the next frame's state, holding back
 * events that would hide one another in the same frame. The Mouse helper records that state over
 * several frames. The later tests follow keys: which ones a text field keeps to itself, and how
 * long a modifier counts as held.
 */
namespace Stage.Tests;

public class InputTests
{
    [Fact]
    public void A_drag_that_arrives_within_one_frame_is_seen_step_by_step() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        InputFeed.MouseMoved(new Vector2(10, 0));
        InputFeed.MouseButtonChanged(MouseButton.Left, true);
        InputFeed.MouseMoved(new Vector2(50, 0));
        InputFeed.MouseButtonChanged(MouseButton.Left, false);

        // The press, the move and the release each get a frame of their own, so a script sees the
        // button held at 50 before it is let go.
        Assert.Equal([(10, true, true, false), (50, false, true, false), (50, false, false, true)], Mouse(app, 3));
    });

    [Fact]
    public void The_first_finger_acts_as_the_mouse_and_a_second_needs_multi_touch() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        InputFeed.TouchChanged(7, TouchPhase.Began, new Vector2(10, 0));
        InputFeed.TouchChanged(8, TouchPhase.Began, new Vector2(90, 0));
        InputFeed.TouchChanged(7, TouchPhase.Ended, new Vector2(20, 0));

        Assert.Equal([(10, true, true, false), (20, false, false, true)], Mouse(app, 2));
        // Only finger 7 is listed, as the second one is ignored here. Its last value is the
        // movement since the frame before, 20 - 10 = 10.
        Assert.Equal(new Touch(7, TouchPhase.Ended, new Vector2(20, 0), new Vector2(10, 0)), Assert.Single(Input.Touches));
    });

    [Theory]
    [InlineData(Key.Space, true)]
    [InlineData(Key.Q, true)]
    [InlineData(Key.Digit7, true)]
    [InlineData(Key.Backspace, true)]
    [InlineData(Key.Return, true)]
    [InlineData(Key.Left, true)]
    [InlineData(Key.F12, false)] // no field edits with it
    [InlineData(Key.Up, false)]
    [InlineData(Key.Control, false)] // a field asks about it itself
    public void The_keys_of_a_text_field_are_its_own_while_it_has_the_keyboard(Key key, bool isTheFields) =>
        Isolated.Run(() =>
        {
            using var app = new TestApp();
            var heard = new List<string>();
            foreach (var wantsText in (bool[])[true, false])
            {
                // Set before the key goes down, because it decides who gets the key.
                Input.WantsText = wantsText;
                InputFeed.KeyChanged(key, true);
                app.Step();
                heard.Add($"{Input.WasKeyPressed(key)} {Input.IsKeyHeld(key)} {Input.KeyStrokes.Contains(key)}");
                InputFeed.KeyChanged(key, false);
                app.Step();
                heard[^1] += $" {Input.WasKeyReleased(key)}";
            }

            // A key the field keeps shows up only among the strokes, and scripts see neither its
            // press nor its release. The second round must look the same for all the keys, with
            // nothing left over from the first.
            Assert.Equal([isTheFields ? "False False True False" : "True True True True", "True True True True"], heard);
        });

    [Fact]
    public void A_modifier_is_held_for_the_keys_that_went_down_with_it_and_lets_go_in_the_next_frame() =>
        Isolated.Run(() =>
        {
            using var app = new TestApp();
            InputFeed.KeyChanged(Key.Shift, true);
            app.Step();
            var frames = new List<string>();
            for (var frame = 0; frame < 3; frame++)
            {
                // A key that repeats in every frame does not keep the modifier down.
                InputFeed.KeyChanged(Key.F5, true);
                // Let go in the same frame as F5 goes down, yet that stroke must still find Shift
                // held. Its release shows one frame later.
                if (frame == 0)
                    InputFeed.KeyChanged(Key.Shift, false);

                app.Step();
                var shift = $"{Input.IsKeyHeld(Key.Shift)} {Input.WasKeyReleased(Key.Shift)}";
                frames.Add($"{string.Join(",", Input.KeyStrokes)} {shift}");
            }

            Assert.Equal(["F5 True False", "F5 False True", "F5 False False"], frames);
        });

    /// <summary>
    /// Building the list is what steps the app: each element runs one frame and then reads it, so
    /// the entries are in frame order.
    /// </summary>
    private static List<(float X, bool Pressed, bool Held, bool Released)> Mouse(TestApp app, int frames) =>
    [
        .. Enumerable.Range(0, frames).Select(_ =>
        {
            app.Step();
            return (
                Input.MousePosition.X,
                Input.WasButtonPressed(MouseButton.Left),
                Input.IsButtonHeld(MouseButton.Left),
                Input.WasButtonReleased(MouseButton.Left));
        }),
    ];
}
