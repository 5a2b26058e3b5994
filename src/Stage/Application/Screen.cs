namespace Stage;

/// <summary>The drawing surface, in pixels from its bottom left.</summary>
public static class Screen
{
    public static event Action? Resized;

    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Whether the screen is kept from sleeping.</summary>
    public static bool KeepAwake
    {
        get;
        set
        {
            field = value;
            App.Window?.SetKeepAwake(value);
        }
    }

    /// <summary>For the back end: reports the surface's size.</summary>
    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width, height) == (Width, Height))
            return;

        (Width, Height) = (width, height);
        Callbacks.Raise(Resized);
    }
}
