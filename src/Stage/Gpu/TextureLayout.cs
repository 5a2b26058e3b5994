namespace Stage;

/// <summary>What a device must know to make a texture.</summary>
public readonly record struct TextureLayout(int Width, int Height, TextureFormat Format)
{
    public bool Mipmaps { get; init; }

    /// <summary>The bits of the depth buffer that is used when drawing into it.</summary>
    public int DepthBits { get; init; }

    /// <summary>The samples per pixel when drawing into it; 0 for a texture that is never drawn into.</summary>
    public int Samples { get; init; }
}
