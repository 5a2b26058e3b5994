namespace Stage;

/// <summary>The keys that the game can ask about. Letters and digits have the code of their character.</summary>
public enum Key
{
    None = 0,
    Backspace = 8,
    Tab = 9,
    Return = 13,
    Escape = 27,
    Space = ' ',
    Digit0 = '0', Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    A = 'a', B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Delete = 127,
    Up = 256, Down, Left, Right, Home, End, PageUp, PageDown,
    Shift, Control, Alt, Menu,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}
