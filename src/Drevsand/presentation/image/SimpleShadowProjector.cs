/// <summary>Follows a character, and has the projector beside it throw that character's outline as a shadow.</summary>
public sealed class SimpleShadowProjector : Component, ILateUpdatable
{
    [Stored]
    public float fieldOfView = 53;

    /// <summary>
    /// Has an alpha of 0, so the parts of the shadow texture where no caster is drawn keep that
    /// alpha.
    /// </summary>
    private static readonly Color _color = new(1, 1, 1, 0);

    private Projector? _projector;
    private Material? _pjMaterial;
    private Camera? _pjCamera;
    /// <summary>
    /// Null until OnStart has rented it, which LateUpdate takes as the sign that there is nothing
    /// to render yet.
    /// </summary>
    private RenderTexture? _shadowRT;

    /// <summary>The size of the shadow texture, which is made at the start.</summary>
    [Stored, Scriptable]
    public int projectorWidth { get; set; } = Screen.Width;

    /// <summary>
    /// Read once, in OnStart, like the width; a later change does not resize the texture.
    /// </summary>
    [Stored, Scriptable]
    public int projectorHeight { get; set; } = Screen.Height;

    /// <summary>
    /// While it is unset or no longer alive, the projector stays where it is.
    /// </summary>
    [Stored, Scriptable]
    public Transform? trfTarget { get; set; }

    /// <summary>
    /// Takes effect only through UpdateAngle, which runs at the start but not with each frame.
    /// </summary>
    [Stored, Scriptable]
    public Vector3 projectorAngle { get; set; } = new(145, 45, 0);

    /// <summary>From the target to the projector, along the projector's own axes.</summary>
    [Stored, Scriptable]
    public Vector3 offsetPos { get; set; } = new(0, 0, -10);

    /// <summary>Sets the layers that cast the shadow.</summary>
    [Scriptable]
    public void SetCullingMask(int mask) => _pjCamera?.CullingMask = mask;

    /// <summary>
    /// The offset is turned by the current rotation, so with (0, 0, -10) the projector stands
    /// behind the target along its own Z axis and faces it.
    /// </summary>
    [Scriptable]
    public void UpdatePos()
    {
        if (trfTarget is { IsAlive: true })
            Transform.Position = trfTarget.Position + Transform.DirectionToWorld(offsetPos);
    }

    [Scriptable]
    public void UpdateAngle() => Transform.EulerAngles = projectorAngle;

    /// <summary>
    /// The projector and the camera get the same size, so that the outline is thrown at the scale
    /// at which it was drawn.
    /// </summary>
    [Scriptable]
    public void SetOrthographicSize(float size)
    {
        _projector?.OrthographicSize = size;
        _pjCamera?.OrthographicSize = size;
    }

    [Scriptable]
    public void SetFieldView(float value)
    {
        fieldOfView = value;
        _projector?.FieldOfView = value;
        _pjCamera?.FieldOfView = value;
    }

    [Scriptable]
    public RenderTexture? GetRenderTexture() => _shadowRT;

    [Scriptable]
    public RenderTexture? GetShadowRT() => _shadowRT;

    void ILateUpdatable.LateUpdate()
    {
        if (_shadowRT is null)
            return;

        // Moves before rendering, so that the outline is taken from this frame's position.
        UpdatePos();
        _pjMaterial?.SetTexture("_ShadowTex", _shadowRT);
        // The camera cannot be null here, since OnStart rents the texture only when there is one.
        _pjCamera!.Render();
    }

    protected override void OnWake()
    {
        _projector = Get<Projector>() ?? throw new InvalidOperationException($"\"{Name}\" has no Projector for its shadow.");
        _pjMaterial = _projector.Material;
        _pjCamera = Owner.GetOrAdd<Camera>();
        // Disabled so that it draws only when LateUpdate calls Render.
        _pjCamera.Enabled = false;
    }

    protected override void OnStart()
    {
        if (_projector is not { } projector || _pjCamera is not { } camera)
            return;

        // The camera takes over the projector's clip distances, aspect and orthographic settings,
        // so that it sees the volume into which the shadow is thrown.
        camera.TargetTexture = _shadowRT = RenderTexture.Rent(projectorWidth, projectorHeight);
        (camera.ClearMode, camera.Background, camera.Near, camera.Far) = (ClearMode.Color, _color, projector.Near, projector.Far);
        (camera.Orthographic, camera.OrthographicSize) = (projector.Orthographic, projector.OrthographicSize);
        (camera.Aspect, camera.FieldOfView) = (projector.Aspect, fieldOfView);
        // The angle comes first because UpdatePos turns the offset by it.
        UpdateAngle();
        UpdatePos();
    }

    protected override void OnDestroy()
    {
        // The pool hands the texture to others, whose pictures the projector must not throw.
        if (_pjMaterial?.GetTexture("_ShadowTex") == _shadowRT)
            _pjMaterial?.SetTexture("_ShadowTex", null);

        // The texture was rented, so it is returned to the pool and not destroyed.
        _shadowRT?.Return();
        _pjCamera?.DestroyNow();
    }
}
