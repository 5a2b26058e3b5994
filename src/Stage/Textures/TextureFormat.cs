namespace Stage;

public enum TextureFormat
{
    Rgba,

    /// <summary>Drawn as opaque, whatever alpha its pixels hold.</summary>
    Rgb,

    /// <summary>Only depth, which shaders compare against.</summary>
    Depth,
}
