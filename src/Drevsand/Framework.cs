namespace Drevsand;

/// <summary>What the framework adds to the engine layer.</summary>
public static class Framework
{
    /// <summary>Makes its components and layers known. Call it before any content is read.</summary>
    public static void Register()
    {
        foreach (var layer in new[] { typeof(Widgets.Localization).Assembly, typeof(Framework).Assembly })
        {
            ComponentTypes.Register(layer);
            AssetKinds.Register(layer);
        }

        Layers.Define(8, "Phy");
        Layers.Define(9, "Safety");
        Widgets.UIAtlas.SourceFor = QolmAtlas.For;
    }
}
