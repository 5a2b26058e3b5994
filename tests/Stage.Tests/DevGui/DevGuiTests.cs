/*
 * Checks the immediate-mode developer panel: its controls, its drawing and its claim on mouse and
 * touch. Show puts a Panel into the scene whose OnDevGui runs the given description, so the
 * controls are declared anew on each pass and their results collect in captured locals. DevPointer
 * and InputFeed then supply input, and the tests compare those locals, a drawn picture or what
 * scripts in the world saw. Panel positions count down from the top, while pictures and fed
 * touches count up from the bottom.
 */
namespace Stage.Tests;

public class DevGuiTests
{
    [Theory]
    [InlineData(20, 20, true, 1)]
    [InlineData(20, 200, true, 0)] // released elsewhere
    [InlineData(200, 20, true, 0)] // pressed elsewhere
    [InlineData(20, 20, false, 0)]
    public void A_button_answers_a_press_and_release_on_it(int pressX, int releaseX, bool enabled, int clicks) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var count = 0;
        Show(() =>
        {
            DevGui.Enabled = enabled;
            // Adds up over the passes, so a button that answered twice to one click would fail the
            // test.
            count += DevGui.Button(new Rect(10, 10, 100, 30), "Go") ? 1 : 0;
        });

        DevPointer.Drag(app, new Vector2(pressX, 20), new Vector2(releaseX, 20));

        Assert.Equal(clicks, count);
    });

    [Fact]
    public void A_text_field_is_edited_while_it_has_the_keyboard() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        // The emoji takes two chars in the string, and a single Backspace must remove both.
        var (text, on) = ("a😀b", false);
        Show(() =>
        {
            text = DevGui.TextField(new Rect(10, 10, 100, 30), text);
            on = DevGui.Toggle(new Rect(10, 50, 100, 30), on, "On");
        });

        DevPointer.Click(app, 20, 20);
        Assert.True(Input.WantsText);
        // From the end of the text, Left steps over "b" and Backspace deletes the emoji, which
        // leaves the caret between "a" and "b" for the typed text.
        foreach (var key in (Key[])[Key.Left, Key.Backspace])
        {
            InputFeed.KeyChanged(key, true);
            InputFeed.KeyChanged(key, false);
        }

        InputFeed.TextTyped("中文");
        app.Step(5);
        // Clicking the toggle takes the keyboard from the field, so "lost" must go nowhere.
        DevPointer.Click(app, 20, 60);
        InputFeed.TextTyped("lost");
        app.Step();

        Assert.Equal(("a中文b", true, false), (text, on, Input.WantsText));
    });

    [Fact]
    public void Lines_written_one_below_another_stand_on_backings_as_wide_as_their_text() => Isolated.Run(() =>
    {
        const int Height = 100;
        using var app = new PictureApp(300, Height);
        Props.PixelCamera().Background = Props.Green;
        Show(() =>
        {
            DevGui.Label("FPS:30");
            DevGui.Label("A longer second line");
        });

        var picture = app.Draw();
        var step = MathF.Ceiling(DevGui.Font.MetricsAt(DevGui.Font.Size).LineHeight) + 4;
        // Samples one row of pixels through the middle of each line. The rightmost pixel darker
        // than the green background tells how wide the backing is.
        var widths = new[] { Height - (step / 2), Height - (step * 1.5f) }
            .Select(y => picture.Where(color => color.G < 0.7f, new Rect(0, (int)y, 300, 1)).Max(at => at.X))
            .ToList();

        // Dark under each line up to a little past its end, and the world beside it.
        Assert.InRange(widths[0], 20, 120);
        Assert.InRange(widths[1], widths[0] + 40, 290);
        picture.Expect(new Rect(0, 0, 300, Height - (2 * step)), Props.Green);
    });

    [Fact]
    public void A_scroll_view_moves_and_clips_its_text_and_its_controls() => Isolated.Run(() =>
    {
        using var app = new PictureApp(200, 200);
        var (position, clicks) = (Vector2.Zero, 0);
        Show(() =>
        {
            DevGui.ContentColor = Props.Red;
            // The view is 12 wider than its content, which leaves room for the scroll bar. It
            // shows 100 of the content's 400 units.
            position = DevGui.BeginScrollView(new Rect(20, 20, 112, 100), position, new Vector2(100, 400));
            DevGui.Label(new Rect(0, 0, 100, 40), "Text that takes two lines");
            clicks += DevGui.Button(new Rect(0, 120, 100, 30), "") ? 1 : 0;
            DevGui.EndScrollView();
        });

        // The button's place works out as 140 to 170 from the top, below the view's end at 120, so
        // a click there must miss it.
        DevPointer.Click(app, 50, 150);
        var picture = app.Draw();
        Assert.Equal(0, clicks);
        // From the top the view spans 20 to 120, which in a picture 200 high is 80 to 180 from the
        // bottom.
        Assert.True(picture.AreaOtherThan(Color.Black) is { X: >= 20, Y: >= 80, Max: { X: 132, Y: 180 } });
        foreach (var line in (Rect[])[new(20, 160, 100, 20), new(20, 140, 100, 20)])
            picture.Expect(picture.Where(color => color is { R: > 0.8f, G: 0 }, line).Count() > 20, "A line of text is missing");

        // Brings the pointer over the view for the wheel. It clicks nothing yet, as it falls on
        // content y 80 and the button starts at 120.
        DevPointer.Click(app, 50, 100);
        InputFeed.WheelTurned(-1.5f);
        app.Draw().Expect(new Rect(0, 180, 200, 20), Color.Black);
        // Turning the wheel by 1.5 scrolls 60, so the same spot now falls on content y 100 - 20 +
        // 60 = 140, inside the button.
        DevPointer.Click(app, 50, 100);
        Assert.Equal((1, 60), (clicks, position.Y));

        // Starts on the scroll bar and ends far below it. The position stops at 400 - 100 = 300.
        DevPointer.Drag(app, new Vector2(126, 50), new Vector2(180, 190));
        Assert.Equal(300, position.Y);
    });

    [Theory]
    [InlineData(20, 20, false)] // a button
    [InlineData(20, 60, false)] // a toggle
    [InlineData(20, 100, false)] // a text field
    [InlineData(150, 20, false)] // a box
    [InlineData(150, 100, false)] // a scroll view, between its controls
    [InlineData(20, 140, true)] // a label
    [InlineData(300, 300, true)] // nothing
    public void A_press_on_a_control_is_the_panels_and_nothing_else_hears_of_it(int x, int y, bool isHeard) =>
        Isolated.Run(() =>
        {
            using var app = new TestApp();
            var (text, on) = ("", false);
            Show(() =>
            {
                DevGui.Button(new Rect(10, 10, 100, 30), "Go");
                on = DevGui.Toggle(new Rect(10, 50, 100, 30), on, "On");
                text = DevGui.TextField(new Rect(10, 90, 100, 30), text);
                DevGui.Label(new Rect(10, 130, 100, 30), "Text");
                DevGui.Box(new Rect(140, 10, 100, 30), "Box");
                DevGui.BeginScrollView(new Rect(140, 50, 100, 100), Vector2.Zero, new Vector2(100, 400));
                DevGui.Button(new Rect(0, 0, 80, 20), "In");
                DevGui.EndScrollView();
            });
            var world = new SceneObject("World").Add<Pointer>();

            // Where the press lands decides for the whole drag. The one on the label is released
            // over the scroll view and still heard, while the one on the box is released over
            // nothing and stays unheard.
            DevPointer.Drag(app, new Vector2(x, y), new Vector2(x + 200, y));

            // Repeats are dropped because the button may be held for several frames.
            Assert.Equal(isHeard ? "pressed, held, released" : "", string.Join(", ", world.Heard.Distinct()));
        });

    [Theory]
    [InlineData(20, 1, 0)] // on the button: the panel's finger
    [InlineData(200, 0, 2)] // beside it, a finger for everyone else, as it goes down and as it lifts
    public void A_finger_on_a_control_is_the_panels_too(int x, int clicks, int touchesSeen) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var count = 0;
        Show(() => count += DevGui.Button(new Rect(10, 10, 100, 30), "Go") ? 1 : 0);
        app.Step();
        var seen = 0;

        foreach (var phase in (TouchPhase[])[TouchPhase.Began, TouchPhase.Ended])
        {
            // Touches are fed with y counted from the bottom, so this is 20 below the top, level
            // with the button.
            InputFeed.TouchChanged(3, phase, new Vector2(x, Screen.Height - 20));
            app.Step();
            seen += Input.Touches.Count;
        }

        Assert.Equal((clicks, touchesSeen), (count, seen));
    });

    private static void Show(Action describe) => new SceneObject().Add<Panel>().Describe = describe;

    /// <summary>Hears the left button as the world's scripts do.</summary>
    private sealed class Pointer : Component, IUpdatable
    {
        public List<string> Heard { get; } = [];

        void IUpdatable.Update()
        {
            // Separate checks, as a press and a hold can fall into the same frame. Their order
            // gives the order of the words the test expects.
            if (Input.WasButtonPressed(MouseButton.Left))
                Heard.Add("pressed");
            if (Input.IsButtonHeld(MouseButton.Left))
                Heard.Add("held");
            if (Input.WasButtonReleased(MouseButton.Left))
                Heard.Add("released");
        }
    }

    private sealed class Panel : Component, IDevGui
    {
        public Action? Describe { get; set; }

        public void OnDevGui() => Describe?.Invoke();
    }
}
