namespace Stage;

/// <summary>A scene's ambient light, linear fog and sky. The one enabled last holds.</summary>
public sealed class Atmosphere : Component
{
    private static readonly Color _defaultAmbient = new(0.4f, 0.4f, 0.4f);
    private static readonly List<Atmosphere> _running = [];

    public static Atmosphere? Current => _running is [.., var last] ? last : null;

    [Stored]
    public Color Ambient { get; set; } = _defaultAmbient;

    /// <summary>For the cameras that have no <see cref="Skybox"/> of their own.</summary>
    [Stored]
    public Material? Sky { get; set; }

    [Stored]
    public bool Fog { get; set; }

    [Stored]
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>The distance along the view at which fog begins.</summary>
    [Stored]
    public float FogStart { get; set; }

    /// <summary>The distance from which there is only fog.</summary>
    [Stored]
    public float FogEnd { get; set; } = 300;

    /// <summary>Hands the current values to the shaders, and answers what they need to show them.</summary>
    internal static ShaderFeatures Apply()
    {
        SceneUniforms.Ambient.Set((Current?.Ambient ?? _defaultAmbient).ToVector());
        if (Current is not { Fog: true } air)
            return ShaderFeatures.None;

        var depth = Math.Max(air.FogEnd - air.FogStart, 0.001f);
        SceneUniforms.FogColor.Set(air.FogColor.ToVector());
        SceneUniforms.FogRange.Set(new Vector4(1 / depth, -air.FogStart / depth, 0, 0));
        return ShaderFeatures.Fog;
    }

    protected override void OnEnable() => _running.Add(this);

    protected override void OnDisable() => _running.Remove(this);
}
