namespace Stage;

/// <summary>An area, in pixels, of a texture or, without one, of the screen.</summary>
internal readonly record struct RenderTarget(RenderTexture? Texture, Rect Area)
{
    public static RenderTarget Whole(RenderTexture? texture) =>
        new(texture, Rect.FromCorners(Vector2.Zero, texture?.Size ?? Screen.Size));
}
