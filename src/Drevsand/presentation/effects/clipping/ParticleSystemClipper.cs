using Core.Utilities;

/// <summary>Clips the particles below a panel, with the area-clip shader.</summary>
public sealed class ParticleSystemClipper() : IntervalClipper(meshes: false, particles: true, ShaderName)
{
    public const string ShaderName = "Tavrin/Particles Additive Area Clip";

    private protected override Shader? LoadShader() => Resourcer.GetShader("Projector Area Clip");
}
