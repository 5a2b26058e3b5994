using SDL;
using static SDL.SDL3;

namespace Stage.Desktop;

/// <summary>A resizable SDL window with an OpenGL 3.3 context, which is current on the thread that opened it.</summary>
public sealed unsafe partial class DesktopWindow : IWindow, IDisposable
{
    private const string OffscreenDriver = "offscreen";
    private const int MinimumSize = 200;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;

    /// <param name="headless">Draws off screen, which needs no display.</param>
    /// <exception cref="WindowException">There is no display, or no OpenGL.</exception>
    public DesktopWindow(string title, int width, int height, bool headless)
    {
        StartVideo(headless);

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);

        const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        _window = SDL_CreateWindow(title, width, height, Flags);
        _context = _window is null ? null : SDL_GL_CreateContext(_window);
        if (_context is null)
        {
            var reason = SDL_GetError();
            Dispose();
            throw new WindowException($"No window with OpenGL 3.3 could be opened: {reason}");
        }

        // The frame loop sets the pace; waiting for the display as well would only add delay.
        SDL_GL_SetSwapInterval(0);
        if (!headless)
            SDL_SetWindowMinimumSize(_window, MinimumSize, MinimumSize);

        ReportSize();
    }

    /// <summary>The address of an OpenGL function of this window's context.</summary>
    public static nint GetGLFunction(string name) => SDL_GL_GetProcAddress(name);

    public void Present() => SDL_GL_SwapWindow(_window);

    public void SetTextInput(bool active) => _ = active ? SDL_StartTextInput(_window) : SDL_StopTextInput(_window);

    public void SetKeepAwake(bool keepAwake) => _ = keepAwake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();

    public bool OpenUrl(string url) => SDL_GetCurrentVideoDriver() != OffscreenDriver && SDL_OpenURL(url);

    public void Dispose()
    {
        if (_context is not null)
            SDL_GL_DestroyContext(_context);
        if (_window is not null)
            SDL_DestroyWindow(_window);

        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static void StartVideo(bool headless)
    {
        // The host handles Ctrl-C, and Input makes the first finger a mouse by itself.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        if (headless)
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, OffscreenDriver, SDL_HintPriority.SDL_HINT_OVERRIDE);

        var started = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        if (headless && !started)
            throw new WindowException($"Drawing off screen is not possible: {SDL_GetError()}");

        // Without a display SDL falls back to a driver that shows nothing.
        if (!headless && (!started || SDL_GetCurrentVideoDriver() is OffscreenDriver or "dummy" or "evdev"))
            throw new WindowException("There is no display to open a window on. Use --headless to draw off screen.");
    }

    private void ReportSize()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        Screen.SetSize(width, height);
    }
}
