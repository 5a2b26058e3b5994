namespace Stage;

/// <summary>A directional light along its object's forward axis. A surface is lit by the brightest that reaches it.</summary>
public sealed class Light : Component
{
    private static readonly List<Light> _running = [];

    [Stored]
    public Color Color { get; set; } = Color.White;

    [Stored]
    public float Intensity { get; set; } = 1;

    /// <summary>The layers that it reaches.</summary>
    [Stored]
    public int CullingMask { get; set; } = Layers.All;

    /// <summary>How much of the light a shadow takes away; at 0 it casts none.</summary>
    [Stored]
    public float ShadowStrength { get; set; }

    /// <summary>The light of a layer, or null.</summary>
    internal static Light? For(int layer)
    {
        Light? brightest = null;
        foreach (var light in _running)
        {
            if (Layers.Contains(light.CullingMask, layer) && light.Intensity > (brightest?.Intensity ?? 0))
                brightest = light;
        }

        return brightest;
    }

    /// <summary>Hands a light, or darkness, to the shaders.</summary>
    internal static void Apply(Light? light)
    {
        SceneUniforms.LightColor.Set(light is null ? Vector4.Zero : light.Color.ToVector() * light.Intensity);
        SceneUniforms.ToLight.Set(light is null ? Vector4.UnitY : -light.Transform.Forward.AsVector4());
    }

    protected override void OnEnable() => _running.Add(this);

    protected override void OnDisable() => _running.Remove(this);
}
