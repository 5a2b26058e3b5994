namespace Widgets;

/// <summary>Shows a sprite of an atlas, sliced if it has a border.</summary>
public sealed class UISprite : Picture
{
    [Stored]
    public UIAtlas? Atlas { get; set => Change(ref field, value); }

    [Stored]
    public string SpriteName { get; set => Change(ref field, value); } = "";

    /// <summary>Whether the sprite's border keeps its width while the middle stretches.</summary>
    [Stored]
    public bool Sliced { get; set => Change(ref field, value); } = true;

    private protected override int Revision => UIAtlas.Revision;

    private protected override Paint Build(Geometry geometry)
    {
        var atlas = Atlas?.Actual;
        if (atlas?.Texture is not { IsAlive: true } texture || atlas.Find(SpriteName) is not { } sprite)
            return default;

        var size = new Vector2(texture.Width, texture.Height);
        var border = Sliced ? sprite.Border : Vector4.Zero;
        var pixels = sprite.Area with { Y = size.Y - sprite.Area.Max.Y };
        var inner = Rect.FromCorners(pixels.Min + border.AsVector2(), pixels.Max - new Vector2(border.Z, border.W));
        AddPicture(geometry, pixels.Over(size), inner.Over(size), border / atlas.PixelsPerUnit);
        return new Paint(texture, atlas.Material);
    }
}
