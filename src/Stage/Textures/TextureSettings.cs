namespace Stage;

/// <summary>How a picture file is to be used as a texture.</summary>
public sealed record TextureSettings
{
    [Stored]
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    [Stored]
    public TextureWrap Wrap { get; set; }

    /// <summary>Keeps it from shimmering when it is seen from afar.</summary>
    [Stored]
    public bool Mipmaps { get; set; }
}
