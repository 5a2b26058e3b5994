namespace Widgets;

/// <summary>
/// The top of an interface. It scales itself so that its design size just fits the view of the orthographic camera
/// below it; a window of another shape shows more on two sides.
/// </summary>
public sealed class WidgetRoot : Component, ILateUpdatable
{
    private static readonly List<WidgetRoot> _running = [];

    private Camera? _camera;

    /// <summary>The running root that was enabled first.</summary>
    public static WidgetRoot? Main => _running.FirstOrDefault();

    [Stored]
    public Vector2 DesignSize { get; set; } = new(1280, 720);

    /// <summary>What is in view, in interface units: the design size or more.</summary>
    public Vector2 Size => Pixels / PixelsPerUnit;

    public float PixelsPerUnit => MathF.Min(Pixels.X / DesignSize.X, Pixels.Y / DesignSize.Y);

    internal Rect Area => Spaces.Around(Vector2.Zero, Size);

    private Vector2 Pixels => Vector2.Max(_camera.IfAlive()?.PixelRect.Size ?? Screen.Size, Vector2.One);

    void ILateUpdatable.LateUpdate() => Scale();

    protected override void OnEnable()
    {
        _running.Add(this);
        _camera = Owner.GetInChildren<Camera>();
        Owner.GetOrAdd<UIPanel>();
        Scale();
    }

    protected override void OnDisable() => _running.Remove(this);

    private void Scale() => Transform.LocalScale = new Vector3(2 * (_camera.IfAlive()?.OrthographicSize ?? 1) / Size.Y);
}
