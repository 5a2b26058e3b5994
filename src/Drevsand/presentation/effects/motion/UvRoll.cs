/// <summary>Scrolls a texture, and takes its copy of the material with it when it is destroyed.</summary>
public sealed class UvRoll : UvAnimation
{
    protected override void OnDestroy() => _material?.Destroy();
}
