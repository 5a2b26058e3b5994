/*
 * Empties SDL's event queue and translates it for the game. PollEvents offers each event to both
 * handlers: one turns window events into calls on App and Screen, the other turns input into calls
 * on InputFeed. They react to different event types, so at most one acts on an event, and other
 * types are dropped. Positions are converted to pixels counted from the bottom left on the way.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Stage.Desktop;

public sealed unsafe partial class DesktopWindow
{
    public void PollEvents()
    {
        SDL_Event next;
        // Runs until the queue is empty, so events arrive in SDL's order and none wait for the
        // next call.
        while (SDL_PollEvent(&next))
        {
            HandleWindowEvent(next);
            HandleInputEvent(next);
        }
    }

    /// <summary>
    /// Codes up to Delete are kept as they are when Key defines the same number, so those members
    /// of Key must equal SDL's codes. F3 becomes Key.F1 + 2. Left and right modifiers become one
    /// key, and Key.None makes the caller drop the event.
    /// </summary>
    private static Key ToKey(SDL_Keycode code) => code switch
    {
        <= SDL_Keycode.SDLK_DELETE => Enum.IsDefined((Key)code) ? (Key)code : Key.None,
        >= SDL_Keycode.SDLK_F1 and <= SDL_Keycode.SDLK_F12 => Key.F1 + (int)(code - SDL_Keycode.SDLK_F1),
        SDL_Keycode.SDLK_KP_ENTER => Key.Return,
        SDL_Keycode.SDLK_AC_BACK => Key.Escape,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_PAGEUP => Key.PageUp,
        SDL_Keycode.SDLK_PAGEDOWN => Key.PageDown,
        SDL_Keycode.SDLK_LSHIFT or SDL_Keycode.SDLK_RSHIFT => Key.Shift,
        SDL_Keycode.SDLK_LCTRL or SDL_Keycode.SDLK_RCTRL => Key.Control,
        SDL_Keycode.SDLK_LALT or SDL_Keycode.SDLK_RALT => Key.Alt,
        SDL_Keycode.SDLK_MENU or SDL_Keycode.SDLK_APPLICATION => Key.Menu,
        _ => Key.None,
    };

    /// <summary>
    /// Null for other buttons, which the caller then ignores.
    /// </summary>
    private static MouseButton? ToButton(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
        SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
        SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
        _ => null,
    };

    /// <summary>
    /// SDL gives fingers as shares of the window from its top left, so y is flipped before scaling.
    /// On a screen of 800 by 600, (0.25, 0.25) becomes (200, 450).
    /// </summary>
    private static void ReportTouch(in SDL_TouchFingerEvent finger, TouchPhase phase) =>
        InputFeed.TouchChanged((int)finger.fingerID, phase, new Vector2(finger.x, 1 - finger.y) * Screen.Size);

    private void HandleWindowEvent(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                App.Quit();
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                App.SetPaused(true);
                break;
            // A minimized window can come back either way, so both events lift the pause.
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                App.SetPaused(false);
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                App.SetFocused(next.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            // Follows the size in pixels, the measure Screen uses, which can also change when the
            // display's density does.
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                ReportSize();
                break;
        }
    }

    private void HandleInputEvent(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                InputFeed.MouseMoved(ToScreen(next.motion.x, next.motion.y));
                break;
            // The pattern both converts the button and skips the event when the result is null.
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when ToButton(next.button.Button) is { } button:
                InputFeed.MouseButtonChanged(button, next.button.down);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                InputFeed.WheelTurned(next.wheel.y);
                break;
            // SDL repeats key down events while a key is held, and these are passed on too.
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when ToKey(next.key.key) is not Key.None and var key:
                InputFeed.KeyChanged(key, next.key.down);
                break;
            case SDL_EVENT_TEXT_INPUT:
                // Missing text becomes an empty string, so null is not passed on.
                InputFeed.TextTyped(next.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                InputFeed.TextComposed(next.edit.GetText() ?? "");
                break;
            case SDL_EVENT_FINGER_DOWN:
                ReportTouch(next.tfinger, TouchPhase.Began);
                break;
            case SDL_EVENT_FINGER_MOTION:
                ReportTouch(next.tfinger, TouchPhase.Moved);
                break;
            // A canceled touch ends like a lifted one, so that it is not left as still down.
            case SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                ReportTouch(next.tfinger, TouchPhase.Ended);
                break;
        }
    }

    // SDL counts points from the top left; the game counts pixels from the bottom left.
    private Vector2 ToScreen(float x, float y)
    {
        var density = SDL_GetWindowPixelDensity(_window);
        // With a density of 2 and a screen 1200 pixels high, the point (100, 50) becomes (200,
        // 1100).
        return new Vector2(x * density, Screen.Height - (y * density));
    }
}
