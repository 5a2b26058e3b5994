namespace Stage;

/// <summary>A view of the scene along its object's forward axis. While enabled, it draws once a frame.</summary>
public sealed partial class Camera : Component
{
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> _running = [];

    private float? _aspect;

    /// <summary>The first running camera whose object has the tag "MainCamera".</summary>
    public static Camera? Main => _running.Find(static camera => camera.Owner.Tag == MainTag);

    /// <summary>The camera that is drawing, for its hooks.</summary>
    public static Camera? Current { get; private set; }

    /// <summary>The running cameras, in the order they were enabled.</summary>
    public static ListView<Camera> All => new(_running);

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    [Stored]
    public float Depth { get; set; }

    [Stored]
    public ClearMode ClearMode { get; set; }

    [Stored]
    public Color Background { get; set; } = Color.Clear;

    /// <summary>The layers that it draws.</summary>
    [Stored]
    public int CullingMask { get; set; } = Layers.All;

    /// <summary>The layers whose objects can be pointed at through it.</summary>
    [Stored]
    public int EventMask { get; set; } = Layers.All;

    [Stored]
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    [Stored]
    public float OrthographicSize { get; set; } = 5;

    /// <summary>The vertical angle of a perspective view, in degrees.</summary>
    [Stored]
    public float FieldOfView { get; set; } = 60;

    [Stored]
    public float Near { get; set; } = 0.3f;

    [Stored]
    public float Far { get; set; } = 1000;

    /// <summary>The share of the screen or the target texture that it draws into.</summary>
    [Stored]
    public Rect Viewport { get; set; } = Rect.Unit;

    /// <summary>Null draws on the screen.</summary>
    public RenderTexture? TargetTexture
    {
        get => field.IfAlive();
        set;
    }

    /// <summary>Whether triangles count as facing the other way, as they do in a mirrored view.</summary>
    public bool ReverseCulling { get; set; }

    /// <summary>Stands in for the view that follows from the transform.</summary>
    public Matrix4x4? CustomWorldToCamera { get; set; }

    /// <summary>Stands in for the projection that follows from the settings.</summary>
    public Matrix4x4? CustomProjection { get; set; }

    /// <summary>The <see cref="Viewport"/> in whole pixels.</summary>
    public Rect PixelRect
    {
        get => Rect.FromCorners(Vector2.Round(Viewport.Min * TargetSize), Vector2.Round(Viewport.Max * TargetSize));
        set => Viewport = Rect.FromCorners(value.Min / TargetSize, value.Max / TargetSize);
    }

    /// <summary>Width over height: that of the <see cref="PixelRect"/> until one is set; 0 goes back to that.</summary>
    public float Aspect
    {
        get => _aspect ?? (PixelRect is { Width: > 0, Height: > 0 } area ? area.Width / area.Height : 1);
        set => _aspect = value > 0 ? value : null;
    }

    /// <summary>Into the camera's space, which looks along -z. The transform's scale plays no part.</summary>
    public Matrix4x4 WorldToCamera => CustomWorldToCamera ?? Matrices.View(Transform.Position, Transform.Rotation);

    /// <summary>From the camera's space into clip space, which runs from -1 to 1 along each axis.</summary>
    public Matrix4x4 Projection => CustomProjection ?? (Orthographic
        ? Matrices.Orthographic(OrthographicSize, Aspect, Near, Far)
        : Matrices.Perspective(FieldOfView, Aspect, Near, Far));

    public Frustum Frustum => new(WorldToCamera * Projection);

    private Vector2 TargetSize => TargetTexture?.Size ?? Screen.Size;

    /// <summary>Takes over another camera's settings, its pose and its layer.</summary>
    public void CopyFrom(Camera other)
    {
        (Depth, ClearMode, Background) = (other.Depth, other.ClearMode, other.Background);
        (CullingMask, EventMask, Owner.Layer) = (other.CullingMask, other.EventMask, other.Owner.Layer);
        (Orthographic, OrthographicSize, FieldOfView) = (other.Orthographic, other.OrthographicSize, other.FieldOfView);
        (Near, Far, _aspect, Viewport, TargetTexture) = (other.Near, other.Far, other._aspect, other.Viewport, other.TargetTexture);
        (CustomWorldToCamera, CustomProjection) = (other.CustomWorldToCamera, other.CustomProjection);
        ReverseCulling = other.ReverseCulling;
        (Transform.Position, Transform.Rotation) = (other.Transform.Position, other.Transform.Rotation);
    }

    /// <summary>From (0, 0) to (1, 1) across the view, with z the distance along the view's direction.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var inView = Vector3.Transform(point, WorldToCamera);
        var clip = Vector4.Transform(inView, Projection);
        var across = clip.W == 0 ? Vector2.Zero : clip.AsVector2() / clip.W;
        return new Vector3((across + Vector2.One) / 2, -inView.Z);
    }

    /// <summary>The inverse of <see cref="WorldToViewport"/>.</summary>
    public Vector3 ViewportToWorld(Vector3 point)
    {
        // Solved for x and y alone, which keeps its precision however far apart the near and far planes are.
        var projection = Projection;
        var onAxis = (projection.Z * -point.Z) + projection.W;
        var across = (((point.XY() * 2) - Vector2.One) * onAxis.W) - onAxis.AsVector2();
        Matrix4x4.Invert(WorldToCamera, out var toWorld);
        return Vector3.Transform(new Vector3(across.X / projection.M11, across.Y / projection.M22, -point.Z), toWorld);
    }

    public Vector3 ViewportToScreen(Vector3 point) => new(PixelRect.Min + (point.XY() * PixelRect.Size), point.Z);

    public Vector3 ScreenToViewport(Vector3 point) => new((point.XY() - PixelRect.Min) / PixelRect.Size, point.Z);

    /// <summary>In pixels from the bottom left, with z the distance along the view's direction.</summary>
    public Vector3 WorldToScreen(Vector3 point) => ViewportToScreen(WorldToViewport(point));

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(ScreenToViewport(point));

    /// <summary>The ray through a pixel, from the near plane on, with a direction of length 1.</summary>
    public Ray ScreenToRay(Vector2 point)
    {
        var origin = ScreenToWorld(new Vector3(point, Near));
        return new Ray(origin, (ScreenToWorld(new Vector3(point, Far)) - origin).Normalized());
    }

    protected override void OnEnable() => _running.Add(this);

    protected override void OnDisable() => _running.Remove(this);
}
