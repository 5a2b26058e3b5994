namespace Stage;

/// <summary>How a pass meets what is already drawn.</summary>
public readonly record struct RenderState()
{
    public Blending ColorBlending { get; init; } = Blending.Off;

    public Blending AlphaBlending { get; init; } = Blending.Off;

    public DepthTest DepthTest { get; init; }

    public bool WritesDepth { get; init; } = true;

    public bool WritesColor { get; init; } = true;

    public Culling Culling { get; init; }

    /// <summary>Moves depth away from the viewer: x by the surface's slope, y in steps of the depth buffer.</summary>
    public Vector2 DepthOffset { get; init; }
}
