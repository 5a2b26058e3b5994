using System.Globalization;

namespace Stage;

/// <summary>The running application: its start, its pause and focus, and its end.</summary>
public static class App
{
    private static volatile bool _isQuitRequested;

    /// <summary>Raised before the components hear of the end.</summary>
    public static event Action? Quitting;

    public static Platform Platform { get; private set; }

    public static bool IsMobile => Platform is Platform.Android or Platform.Ios;

    /// <summary>Whether this is a development build, which is what the editor platform stands for.</summary>
    public static bool IsDevelopment => Platform == Platform.Editor;

    /// <summary>True from <see cref="Start"/> until <see cref="Shutdown"/> has destroyed the scene.</summary>
    public static bool IsPlaying { get; private set; }

    public static bool IsPaused { get; private set; }

    public static bool IsFocused { get; private set; } = true;

    public static bool IsQuitRequested => _isQuitRequested;

    /// <summary>How much of a frame background loading may take.</summary>
    public static LoadingPriority LoadingPriority { get; set; } = LoadingPriority.Normal;

    public static IWindow? Window { get; private set; }

    /// <summary>Starts the application with an empty scene. The calling thread becomes the main thread.</summary>
    public static void Start(AppOptions options)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        MainThread.Claim();
        Platform = options.Platform;
        Window = options.Window;
        Time.Clock = options.Clock;
        Folders.Set(options);
        Preferences.Load();
        IsPlaying = true;
    }

    /// <summary>Ends the frame loop after this frame. Any thread may call this.</summary>
    public static void Quit() => _isQuitRequested = true;

    /// <summary>Tells the components of the end, destroys the scene and saves the preferences.</summary>
    public static void Shutdown()
    {
        if (!IsPlaying)
            return;

        Callbacks.Raise(Quitting);
        Broadcast(static component => component.OnQuit());
        Scenes.DestroyRoots(static _ => true);
        Preferences.Save();
        IsPlaying = false;
    }

    public static void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;

        IsPaused = paused;
        Broadcast(component => component.OnPause(paused));
        // A system may end a paused application without further notice.
        if (paused)
            Preferences.Save();
    }

    public static void SetFocused(bool focused)
    {
        if (focused == IsFocused)
            return;

        IsFocused = focused;
        Broadcast(component => component.OnFocus(focused));
    }

    /// <summary>Opens a link in the system's browser or store.</summary>
    public static void OpenUrl(string url)
    {
        Log.Info($"Opening {url}");
        if (Window?.OpenUrl(url) == false)
            Log.Warning($"The system did not open {url}");
    }

    private static void Broadcast(Action<Component> notice)
    {
        foreach (var component in SceneObject.FindAll<Component>())
        {
            if (component is { IsAlive: true, HasWoken: true })
                component.Notify(notice);
        }
    }
}
