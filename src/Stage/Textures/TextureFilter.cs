namespace Stage;

/// <summary>How a texture is read between its pixels.</summary>
public enum TextureFilter
{
    Nearest,
    Bilinear,

    /// <summary>Also blends between mip levels.</summary>
    Trilinear,
}
