/*
 * Tells the mouse buttons apart for Input, where a finger presses Left.
 */
namespace Stage;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
