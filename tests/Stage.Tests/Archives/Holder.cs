namespace Stage.Tests;

/// <summary>Refers to an asset.</summary>
public sealed class Holder : Component
{
    [Stored]
    public TextAsset? Note { get; set; }
}
