using Core.Utilities;

/// <summary>Draws its effect over all of the UI.</summary>
public sealed class EffectUIDepth : Component
{
    [Stored] public int renderQueue = 9999;
    [Stored] public int sortingOrder = 999;

    public void SetEffectTop(SceneObject effectGO) => UIUtil.SetEffectOrder(effectGO, renderQueue, sortingOrder);

    protected override void OnStart() => SetEffectTop(Owner);
}
