using Widgets;

/// <summary>Keeps a camera's picture within a range of shapes, with black bars where the screen is outside it.</summary>
public sealed class AspectUtility : Component
{
    [Stored] public Vector2 maxAspectRatio = new(16, 9);
    [Stored] public Vector2 minAspectRatio = new(3, 2);
    [Stored] public bool landscapeModeOnly = true;
    [Stored] public float wantedAspectRatio = 1.5f;

    private static AspectUtility? _instance;
    private static float _wantedAspectRatio;
    private static bool _landscapeModeOnly = true;
    private static Camera? cam;
    private static Camera? backgroundCam;

    /// <summary>The first to wake, which outlives the scenes.</summary>
    public static AspectUtility? instance => _instance.IfAlive();

    public static WidgetRoot? uiRoot => WidgetRoot.Main;

    /// <summary>The camera's part of the screen, in pixels; all of it while no camera is controlled.</summary>
    public static Rect screenRect =>
        new(View.X * Screen.Width, View.Y * Screen.Height, View.Width * Screen.Width, View.Height * Screen.Height);

    public static int screenWidth => (int)screenRect.Width;

    public static int screenHeight => (int)screenRect.Height;

    public static int xOffset => (int)screenRect.X;

    public static int yOffset => (int)screenRect.Y;

    /// <summary>The pointer, from the bottom left of the camera's part.</summary>
    public static Vector2 mousePosition => Input.MousePosition - new Vector2(xOffset, yOffset);

    /// <summary>The pointer, from the top left of the screen, held inside the camera's part.</summary>
    public static Vector2 guiMousePosition =>
        Vector2.Clamp(Input.MousePosition with { Y = Screen.Height - Input.MousePosition.Y }, screenRect.Min, screenRect.Max);

    private static Rect View => cam.IfAlive()?.Viewport ?? Rect.Unit;

    /// <summary>Fits the controlled camera to the wanted shape.</summary>
    public static void SetCamera()
    {
        if (cam is not { IsAlive: true })
            return;

        var size = Screen.Size;
        var current = _landscapeModeOnly && size.Y > size.X ? size.Y / size.X : size.X / size.Y;
        if ((int)(current * 100) == (int)(_wantedAspectRatio * 100))
        {
            cam.Viewport = Rect.Unit;
            backgroundCam.IfAlive()?.Owner.DestroyNow();
            return;
        }

        cam.Viewport = Fitted(_wantedAspectRatio, current);
        backgroundCam = backgroundCam.IfAlive() ?? MakeBackgroundCam();
    }

    /// <summary>
    /// Fits a camera, or the main one, to the shape of the interface's design size. Only the axis along which the
    /// design is too short changes; the other keeps its bars.
    /// </summary>
    public static void setCameraRect(Camera? camera = null)
    {
        if (uiRoot?.DesignSize is not { } design || (camera ?? Camera.Main) is not { } target)
            return;

        var (wanted, current) = (design.X / design.Y, Screen.Size.X / Screen.Size.Y);
        var (view, fitted) = (target.Viewport, Fitted(wanted, current));
        target.Viewport = wanted > current
            ? view with { Y = fitted.Y, Height = fitted.Height }
            : view with { X = fitted.X, Width = fitted.Width };
    }

    /// <summary>Chooses the shape for the screen as it is, and fits the camera beside it, or else the main one.</summary>
    public void UpdateLayout()
    {
        var size = Screen.Size;
        var shape = size.X * maxAspectRatio.Y > size.Y * maxAspectRatio.X ? maxAspectRatio
            : size.X * minAspectRatio.Y < size.Y * minAspectRatio.X ? minAspectRatio
            : size;
        _wantedAspectRatio = wantedAspectRatio = shape.X / shape.Y;
        _landscapeModeOnly = landscapeModeOnly;
        cam = Get<Camera>() ?? Camera.Main;
        if (cam is null)
            Logger.Log("No camera available");

        SetCamera();
    }

    protected override void OnWake()
    {
        if (instance is not null)
        {
            Destroy();
            return;
        }

        _instance = this;
        Owner.KeepAcrossScenes();
        Screen.Resized += UpdateLayout;

        // Already now, since the scene root hands the main camera's viewport on when it starts.
        UpdateLayout();
    }

    protected override void OnStart()
    {
        if (cam is null)
            UpdateLayout();
    }

    protected override void OnDestroy() => Screen.Resized -= UpdateLayout;

    /// <summary>The largest viewport of one aspect in the middle of a screen of another.</summary>
    private static Rect Fitted(float wanted, float current)
    {
        var size = current > wanted ? new Vector2(wanted / current, 1) : new Vector2(1, current / wanted);
        return new Rect((1 - size.X) / 2, (1 - size.Y) / 2, size.X, size.Y);
    }

    private static Camera MakeBackgroundCam()
    {
        var filler = new SceneObject("BackgroundCam").Add<Camera>();
        filler.Owner.KeepAcrossScenes();
        (filler.Depth, filler.ClearMode, filler.Background, filler.CullingMask) = (int.MinValue, ClearMode.Color, Color.Black, 0);
        return filler;
    }
}
