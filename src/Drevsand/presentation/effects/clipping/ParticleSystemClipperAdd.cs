using Core.Utilities;

/// <summary>Clips the meshes and particles below a panel, with the additive clip shader.</summary>
public sealed class ParticleSystemClipperAdd() : IntervalClipper(meshes: true, particles: true, ShaderName)
{
    public const string ShaderName = "Tavrin/Particles Additive Clip";

    private protected override Shader? LoadShader() => Resourcer.GetShader("Particles Additive Clip");
}
