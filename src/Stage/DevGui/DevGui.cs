using System.Diagnostics.CodeAnalysis;

namespace Stage;

/// <summary>
/// Controls for developers' panels, described anew each frame from <see cref="IDevGui.OnDevGui"/>. Areas are pixels
/// from the top left, and a control is known from one frame to the next by its area.
/// </summary>
public static partial class DevGui
{
    private const float Padding = 4;

    private static readonly Color _boxColor = new(0, 0, 0, 0.6f);
    private static readonly Color _idleColor = new(0.22f, 0.24f, 0.28f, 0.92f);
    private static readonly Color _hoverColor = new(0.32f, 0.35f, 0.41f, 0.92f);
    private static readonly Color _activeColor = new(0.2f, 0.42f, 0.72f);

    // What the controls cover on screen, as they are being described and as they were last shown.
    private static List<Rect> _occupied = [];
    private static List<Rect> _shown = [];

    private static DevGuiCanvas? _canvas;
    private static Rect? _held;
    private static float _nextLineTop;

    /// <summary>The font of all text, at its own size. Null goes back to the system's.</summary>
    [AllowNull]
    public static Font Font
    {
        get => field = field.IfAlive() ?? Font.FromSystem("sans-serif", 14);
        set;
    }

    /// <summary>The colour of text; white again for each component.</summary>
    public static Color ContentColor { get; set; } = Color.White;

    /// <summary>While false, controls are greyed out and take no input; true again for each component.</summary>
    public static bool Enabled { get; set; } = true;

    private static DevGuiCanvas Canvas => _canvas ??= new DevGuiCanvas();

    private static Vector2 Pointer => new(Input.MousePosition.X, Screen.Height - Input.MousePosition.Y);

    private static float LineHeight => MathF.Ceiling(Font.MetricsAt(Font.Size).LineHeight);

    private static Color TextColor => Enabled ? ContentColor : ContentColor with { A = ContentColor.A * 0.4f };

    /// <summary>
    /// A line of text below those written this way before it, from the top left of the screen, on a backing as wide as
    /// the text, since it stands over the world. The backing takes no presses.
    /// </summary>
    public static void Label(string text)
    {
        var area = new Rect(0, _nextLineTop, Screen.Width, LineHeight + Padding);
        var backing = area with { Width = Math.Min(area.Width, DevGuiCanvas.Measure(Font, text) + (2 * Padding)) };
        Canvas.Fill(OnScreen(backing), _boxColor);
        Label(area, text);
        _nextLineTop += LineHeight + Padding;
    }

    public static void Label(Rect area, string text) => WriteWrapped(area, text, centred: false);

    public static void Box(Rect area, string text)
    {
        Occupy(area);
        Canvas.Fill(OnScreen(area), _boxColor);
        WriteWrapped(area, text, centred: false);
    }

    /// <summary>Answers true in the frame in which it is released after a press.</summary>
    public static bool Button(Rect area, string text)
    {
        Occupy(area);
        var clicked = IsClicked(area);
        Canvas.Fill(OnScreen(area), ColorOf(area));
        WriteWrapped(area, text, centred: true);
        return clicked;
    }

    /// <summary>Answers the value, changed if it was clicked.</summary>
    public static bool Toggle(Rect area, bool value, string text)
    {
        Occupy(area);
        value ^= IsClicked(area);
        var side = Math.Min(area.Height, LineHeight);
        var box = OnScreen(new Rect(area.X, area.Center.Y - (side / 2), side, side));
        Canvas.Fill(box, ColorOf(area));
        if (value)
            Canvas.Fill(Rect.FromCorners(box.Min + new Vector2(Padding), box.Max - new Vector2(Padding)), TextColor);

        Label(area with { X = area.X + side, Width = area.Width - side }, text);
        return value;
    }

    /// <summary>The developer GUI's part of a frame.</summary>
    internal static void RunFrame()
    {
        _nextLineTop = 0;
        _occupied.Clear();
        ComponentUpdates.DescribeDevGui(static component =>
        {
            (ContentColor, Enabled) = (Color.White, true);
            LeaveScrollViews();
            ((IDevGui)component).OnDevGui();
        });

        _canvas?.Flush();
        (_shown, _occupied) = (_occupied, _shown);
        EndTyping();
        if (!Input.Buttons.IsHeld(MouseButton.Left))
            _held = null;
    }

    /// <summary>Whether a control of the panels last shown lies at a screen point, in pixels from the bottom left.</summary>
    internal static bool Covers(Vector2 screenPoint)
    {
        var point = new Vector2(screenPoint.X, Screen.Height - screenPoint.Y);
        return _shown.Exists(area => area.Contains(point));
    }

    /// <summary>Marks where a control lies, so that a press there is the panel's and nobody else's.</summary>
    private static void Occupy(Rect area) => _occupied.Add(OnScreen(area).Intersection(Canvas.Clip));

    private static bool IsPointedAt(Rect area) => Enabled && OnScreen(area).Intersection(Canvas.Clip).Contains(Pointer);

    /// <summary>Whether the press that is going on began on a control.</summary>
    private static bool IsHeld(Rect area)
    {
        if (Input.Buttons.WasPressed(MouseButton.Left) && IsPointedAt(area))
            _held = area;

        return _held == area;
    }

    private static bool IsClicked(Rect area) => IsHeld(area) && Input.Buttons.WasReleased(MouseButton.Left) && IsPointedAt(area);

    private static Color ColorOf(Rect area) => _held == area ? _activeColor : IsPointedAt(area) ? _hoverColor : _idleColor;

    private static void WriteWrapped(Rect area, ReadOnlySpan<char> text, bool centred)
    {
        var (box, outerClip) = (OnScreen(area), Canvas.Clip);
        var width = box.Width - (2 * Padding);
        var lines = 0;
        for (var rest = text; !rest.IsEmpty && lines * LineHeight < box.Height; lines++)
            TakeLine(ref rest, width);

        Canvas.Clip = box.Intersection(outerClip);
        var top = box.Y + (Math.Max(box.Height - (lines * LineHeight), 0) / 2);
        for (var index = 0; index < lines; index++)
        {
            var line = TakeLine(ref text, width);
            var left = centred ? box.Center.X - (DevGuiCanvas.Measure(Font, line) / 2) : box.X + Padding;
            Canvas.Write(Font, line, new Vector2(left, top + (index * LineHeight)), TextColor);
        }

        Canvas.Clip = outerClip;
    }

    /// <summary>Takes as much as fits a width, up to a line break, and parts it at a space where there is one.</summary>
    private static ReadOnlySpan<char> TakeLine(ref ReadOnlySpan<char> text, float width)
    {
        var length = 0;
        foreach (var character in text.EnumerateRunes())
        {
            width -= character.Value == '\n' ? 0 : Font.GetGlyph(character.Value, Font.Size).Advance;
            if (character.Value == '\n' || (width < 0 && length > 0))
                break;

            length += character.Utf16SequenceLength;
        }

        if (width < 0 && length < text.Length && text[..(length + 1)].LastIndexOf(' ') is > 0 and var space)
            length = space;

        var line = text[..length];
        text = text[length..] is [' ' or '\n', .. var rest] ? rest : text[length..];
        return line.TrimEnd('\r');
    }
}
