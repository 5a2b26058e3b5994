/*
 * Builds a small interface scene and feeds it input as a user would. The constructor makes the
 * root, the camera and the event camera; Show copies a parsed template under the root, and Find
 * fetches components by path. Pointer and touch positions are turned from units into pixels by
 * ToScreen. Input goes through Feed, which steps the app after it, so that a test can read the
 * effect at once.
 */
using System.Text;

namespace Widgets.Tests;

/// <summary>
/// An interface with its cameras, one unit to a pixel, and a hand to work it. Points are in its units.
/// </summary>
internal sealed class Stand
{
    private readonly TestApp _app;

    public Stand(TestApp app)
    {
        _app = app;
        // Templates name components such as Widget, so their types must be known before Show
        // parses one.
        ComponentTypes.Register(typeof(Widget).Assembly);
        var top = new SceneObject("Root") { Layer = Layers.UI };
        Camera = new SceneObject("Camera", top.Transform).Add<Camera>();
        (Camera.Orthographic, Camera.OrthographicSize, Camera.Near, Camera.Far) = (true, 1, -10, 10);
        (Camera.ClearMode, Camera.Background) = (ClearMode.Color, Color.Black);
        Events = Camera.Owner.Add<EventCamera>();
        Root = top.Add<WidgetRoot>();
        // A unit is one pixel for the window size at this moment. After a resize it need not be,
        // which is why ToScreen scales by PixelsPerUnit.
        Root.DesignSize = Screen.Size;
        app.Step();
    }

    public WidgetRoot Root { get; }

    public Camera Camera { get; }

    public EventCamera Events { get; }

    /// <summary>What templates find by path.</summary>
    public Dictionary<string, Asset> Assets { get; } = [];

    /// <summary>An atlas of 8 × 4 pixels: "frame", blue within a red border of one pixel, and "green".</summary>
    public static UIAtlas Atlas()
    {
        var image = new Bitmap(8, 4);
        for (var i = 0; i < image.Pixels.Length; i++)
        {
            var (x, y) = (i % 8, i / 8);
            image[x, y] = x > 3 ? Colors.Green : x is 1 or 2 && y is 1 or 2 ? Colors.Blue : Colors.Red;
        }

        return new UIAtlas
        {
            Texture = new ImageTexture(image) { Filter = TextureFilter.Nearest },
            Sprites =
            [
                new AtlasSprite { Name = "frame", Area = new Rect(0, 0, 4, 4), Border = Vector4.One },
                new AtlasSprite { Name = "green", Area = new Rect(4, 0, 4, 4) },
            ],
        };
    }

    /// <summary>Shows objects, written as a template's children, and answers their parent.</summary>
    public SceneObject Show(string children)
    {
        var json = Encoding.UTF8.GetBytes($$"""{ "layer": "UI", "children": [{{children}}] }""");
        // Looking up a path that Assets lacks throws, so assets must be added before the template
        // that names them is shown.
        var screen = Template.Parse("Screen", json, (path, _) => Assets[path]).Root.Copy(Root.Transform);
        _app.Step();
        return screen;
    }

    public T Find<T>(string path)
        where T : class => SceneObject.Find(path)!.Get<T>()!;

    /// <summary>
    /// The origin is the middle of the window: at 1280 × 720 and one pixel to a unit, (0, 1)
    /// becomes (640, 361).
    /// </summary>
    public Vector2 ToScreen(float x, float y) => (new Vector2(x, y) * Root.PixelsPerUnit) + (Screen.Size / 2);

    public void Move(float x, float y) => Feed(() => InputFeed.MouseMoved(ToScreen(x, y)));

    public void Press(float x, float y)
    {
        Move(x, y);
        Feed(() => InputFeed.MouseButtonChanged(MouseButton.Left, true));
    }

    public void Release() => Feed(() => InputFeed.MouseButtonChanged(MouseButton.Left, false));

    public void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    /// <summary>Drags in four steps, and rests before letting go unless it is a fling.</summary>
    public void Drag(Vector2 from, Vector2 to, bool fling = false)
    {
        Press(from.X, from.Y);
        // Step 0 is the press itself. On the way from 0 to 80 the pointer stops at 20, 40, 60 and
        // 80, with a frame at each.
        for (var step = 1; step <= 4; step++)
            Move(float.Lerp(from.X, to.X, step / 4f), float.Lerp(from.Y, to.Y, step / 4f));

        _app.StepFor(fling ? 0 : 0.5);
        Release();
    }

    public void Wheel(float notches) => Feed(() => InputFeed.WheelTurned(notches));

    public void Type(string text) => Feed(() => InputFeed.TextTyped(text));

    /// <summary>Types as a keyboard does, each character's key going down before its text comes.</summary>
    public void TypeOnKeys(string text)
    {
        foreach (var character in text)
        {
            // Relies on key values being the codes of lower-case characters, so 'A' and 'a' press
            // the same key. Other characters, such as 一, get no key here and send just their text.
            var key = char.IsAsciiLetterOrDigit(character) || character == ' ' ? (Key)char.ToLowerInvariant(character) : Key.None;
            // The key and its text share one frame, while Strike gives a key's press and its
            // release a frame each.
            Feed(() =>
            {
                if (key != Key.None)
                    InputFeed.KeyChanged(key, true);

                InputFeed.TextTyped(character.ToString());
                if (key != Key.None)
                    InputFeed.KeyChanged(key, false);
            });
        }
    }

    public void Strike(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Feed(() => InputFeed.KeyChanged(key, true));
            Feed(() => InputFeed.KeyChanged(key, false));
        }
    }

    public void Touch(int finger, TouchPhase phase, float x, float y) =>
        Feed(() => InputFeed.TouchChanged(finger, phase, ToScreen(x, y)));

    private void Feed(Action input)
    {
        input();
        _app.Step();
    }
}
