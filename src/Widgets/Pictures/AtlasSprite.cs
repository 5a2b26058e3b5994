namespace Widgets;

/// <summary>One picture of an atlas.</summary>
public sealed class AtlasSprite
{
    [Stored]
    public string Name { get; set; } = "";

    /// <summary>In pixels from the texture's top left.</summary>
    [Stored]
    public Rect Area { get; set; }

    /// <summary>The pixels that do not stretch: left, bottom, right and top.</summary>
    [Stored]
    public Vector4 Border { get; set; }
}
