namespace Stage;

/// <summary>The mouse, the keys and the fingers as they are in this frame. The first finger also acts as the mouse.</summary>
public static class Input
{
    private static readonly Switches<MouseButton> _buttons = new();
    private static readonly Switches<Key> _keys = new();
    private static readonly List<Key> _strokes = [];
    private static readonly List<Touch> _touches = [];
    private static readonly List<Touch> _touchesBeside = [];
    private static int? _mouseFinger;

    // A press that lands on a developer's panel is the panel's alone, up to and with its release, and so is the
    // finger that made it.
    private static bool _isPressForDevGui;
    private static int? _devGuiFinger;

    /// <summary>In screen pixels from the bottom left.</summary>
    public static Vector2 MousePosition { get; private set; }

    public static Vector2 MouseDelta { get; private set; }

    /// <summary>The notches that the wheel turned, positive away from the user.</summary>
    public static float Wheel { get; private set; }

    public static ListView<Touch> Touches => new(_devGuiFinger is { } finger ? TouchesBeside(finger) : _touches);

    /// <summary>Whether fingers beyond the first are reported.</summary>
    public static bool MultiTouch { get; set; }

    /// <summary>The keys that went down or repeated, in order.</summary>
    public static ListView<Key> KeyStrokes => new(_strokes);

    public static string TypedText { get; private set; } = "";

    /// <summary>The text that an input method is still composing.</summary>
    public static string Composition { get; private set; } = "";

    /// <summary>Set while a text field has the keyboard; only then does text arrive.</summary>
    public static bool WantsText
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Composition = "";
            App.Window?.SetTextInput(value);
        }
    }

    /// <summary>The buttons as they are, also while a developer's panel has the press.</summary>
    internal static Switches<MouseButton> Buttons => _buttons;

    public static bool IsButtonHeld(MouseButton button) => !IsForDevGui(button) && _buttons.IsHeld(button);

    public static bool WasButtonPressed(MouseButton button) => !IsForDevGui(button) && _buttons.WasPressed(button);

    public static bool WasButtonReleased(MouseButton button) => !IsForDevGui(button) && _buttons.WasReleased(button);

    /// <summary>The keys as they are, also those that a text field takes.</summary>
    internal static Switches<Key> Keys => _keys;

    public static bool IsKeyHeld(Key key) => !IsForText(key) && _keys.IsHeld(key);

    public static bool WasKeyPressed(Key key) => !IsForText(key) && _keys.WasPressed(key);

    public static bool WasKeyReleased(Key key) => !IsForText(key) && _keys.WasReleased(key);

    internal static void BeginFrame()
    {
        _buttons.BeginFrame();
        _keys.BeginFrame();
        _strokes.Clear();
        _touches.RemoveAll(static touch => touch.Phase == TouchPhase.Ended);
        for (var i = 0; i < _touches.Count; i++)
            _touches[i] = _touches[i] with { Phase = TouchPhase.Still, Delta = Vector2.Zero };

        MouseDelta = Vector2.Zero;
        Wheel = 0;
        TypedText = "";
        _isPressForDevGui &= _buttons.IsHeld(MouseButton.Left);
        _devGuiFinger = _isPressForDevGui ? _devGuiFinger : null;
        InputFeed.Apply();
        if (_buttons.WasPressed(MouseButton.Left))
        {
            _isPressForDevGui = DevGui.Covers(MousePosition);
            _devGuiFinger = _isPressForDevGui ? _mouseFinger : null;
        }
    }

    private static List<Touch> TouchesBeside(int finger)
    {
        _touchesBeside.Clear();
        foreach (var touch in _touches)
        {
            if (touch.Id != finger)
                _touchesBeside.Add(touch);
        }

        return _touchesBeside;
    }

    /// <summary>
    /// Whether a text field has a key to itself: those of characters and of editing, while it has the keyboard. They
    /// still reach it through <see cref="KeyStrokes"/>.
    /// </summary>
    private static bool IsForText(Key key) => WantsText && key is Key.Space or (>= Key.Digit0 and <= Key.Digit9)
        or (>= Key.A and <= Key.Z) or Key.Backspace or Key.Delete or Key.Return or Key.Escape or Key.Left or Key.Right
        or Key.Home or Key.End;

    private static bool IsModifier(Key key) => key is Key.Shift or Key.Control or Key.Alt;

    private static bool IsForDevGui(MouseButton button) => button == MouseButton.Left && _isPressForDevGui;

    internal static bool TryMoveMouse(Vector2 position)
    {
        // A press or release is seen where it happened.
        if (_buttons.AnyChanged)
            return false;

        MouseDelta += position - MousePosition;
        MousePosition = position;
        return true;
    }

    internal static bool TrySetButton(MouseButton button, bool held) =>
        // A drag is seen to arrive before it lets go.
        (held || MouseDelta == Vector2.Zero) && _buttons.TrySet(button, held);

    internal static bool TurnWheel(float notches)
    {
        Wheel += notches;
        return true;
    }

    internal static bool TrySetKey(Key key, bool held)
    {
        // Text and editing keys reach a field in the order they were typed, and a modifier is still held in the frame
        // of the keys that went down with it: a quick chord may let go of it before the frame that sees them.
        var waits = held ? TypedText.Length > 0 : IsModifier(key) && _strokes.Count > 0;
        if (waits || !_keys.TrySet(key, held))
            return false;

        if (held)
            _strokes.Add(key);

        return true;
    }

    internal static bool Type(string text, string composition)
    {
        TypedText += text;
        Composition = composition;
        return true;
    }

    internal static bool TrySetTouch(int id, TouchPhase phase, Vector2 position)
    {
        var index = _touches.FindIndex(touch => touch.Id == id);
        if (index >= 0)
        {
            var touch = _touches[index];
            if (touch.Phase is TouchPhase.Began or TouchPhase.Ended)
                return false;

            _touches[index] = new Touch(id, phase, position, touch.Delta + position - touch.Position);
        }
        else if (phase == TouchPhase.Began && (MultiTouch || _touches.Count == 0))
        {
            if (_touches.Count == 0)
                (_mouseFinger, MousePosition) = (id, position);

            _touches.Add(new Touch(id, phase, position, Vector2.Zero));
        }

        if (id == _mouseFinger)
        {
            MouseDelta += position - MousePosition;
            MousePosition = position;
            _buttons.TrySet(MouseButton.Left, phase != TouchPhase.Ended);
            _mouseFinger = phase == TouchPhase.Ended ? null : id;
        }

        return true;
    }
}
