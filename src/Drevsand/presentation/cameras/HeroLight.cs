/// <summary>Keeps the hero's light across scene loads.</summary>
public sealed class HeroLight : Component
{
    protected override void OnStart() => Owner.KeepAcrossScenes();
}
