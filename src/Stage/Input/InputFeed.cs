namespace Stage;

/// <summary>
/// Where the back end reports input, in screen pixels from the bottom left. It shows in <see cref="Input"/> from the
/// next frame on, spread over frames where needed so that even the quickest click has a frame pressed.
/// </summary>
public static class InputFeed
{
    // Each answers whether it could be applied in this frame.
    private static readonly Queue<Func<bool>> _waiting = [];

    public static void MouseMoved(Vector2 position) => _waiting.Enqueue(() => Input.TryMoveMouse(position));

    public static void MouseButtonChanged(MouseButton button, bool held) =>
        _waiting.Enqueue(() => Input.TrySetButton(button, held));

    /// <param name="notches">Positive away from the user.</param>
    public static void WheelTurned(float notches) => _waiting.Enqueue(() => Input.TurnWheel(notches));

    /// <summary>Reports a key going down, repeating or going up.</summary>
    public static void KeyChanged(Key key, bool held) => _waiting.Enqueue(() => Input.TrySetKey(key, held));

    public static void TextTyped(string text) => _waiting.Enqueue(() => Input.Type(text, composition: ""));

    /// <summary>Reports the text that an input method is still composing.</summary>
    public static void TextComposed(string composition) => _waiting.Enqueue(() => Input.Type("", composition));

    public static void TouchChanged(int id, TouchPhase phase, Vector2 position) =>
        _waiting.Enqueue(() => Input.TrySetTouch(id, phase, position));

    internal static void Apply()
    {
        while (_waiting.TryPeek(out var apply) && apply())
            _waiting.Dequeue();
    }
}
