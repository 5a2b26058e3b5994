namespace Drevsand;

/// <summary>What the framework adds to the engine layer.</summary>
public static class Framework
{
    /// <summary>Makes the framework's components and layers known. The client and the build call it before any content is read.</summary>
    public static void Register()
    {
        ComponentTypes.Register(typeof(Framework).Assembly);
        Layers.Define(8, "Phy");
        Layers.Define(9, "Safety");
    }
}
