/// <summary>An effect on a camera's final image, with a material of its own while it is enabled.</summary>
public class PostEffectBase : Component
{
    [Stored]
    public Shader? shader;

    private Material? _material;

    /// <summary>Null when the shader is missing or does not compile.</summary>
    public Material? _Material => _material = _material.IfAlive() ?? GenerateMaterial(shader);

    protected static Material? GenerateMaterial(Shader? shader) => shader is { IsSupported: true } ? new Material(shader) : null;

    protected override void OnDisable() => _material?.DestroyNow();

    protected override void OnDestroy() => _material?.DestroyNow();
}
