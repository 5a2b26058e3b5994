/// <summary>Clips the meshes below a panel, with the additive clip shader, which must be loaded.</summary>
public sealed class ParticleSystemClipperAddEx() : IntervalClipper(meshes: true, particles: false, ShaderName)
{
    public const string ShaderName = ParticleSystemClipperAdd.ShaderName;

    private protected override Shader? LoadShader() => Shader.Find(ShaderName);
}
