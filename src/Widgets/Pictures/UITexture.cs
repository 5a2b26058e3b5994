namespace Widgets;

/// <summary>Shows a texture; without one, a rectangle of plain colour.</summary>
public class UITexture : Picture
{
    [Stored]
    public Texture? Texture { get; set => Change(ref field, value); }

    /// <summary>The part of the texture that is shown.</summary>
    [Stored]
    public Rect UvRect { get; set => Change(ref field, value); } = Rect.Unit;

    /// <summary>Keeps the picture's proportions by cutting off what does not fit, rather than stretching it.</summary>
    [Stored]
    public bool CropToFill { get; set => Change(ref field, value); }

    /// <summary>Drawn with in place of the toolkit's own; its shader has the same properties.</summary>
    [Stored]
    public Material? Material { get; set => Change(ref field, value); }

    private protected override int Revision => Texture is { IsAlive: false } ? 1 : 0;

    private protected override Paint Build(Geometry geometry)
    {
        // One that was released must not turn into a white sheet.
        if (Texture is { IsAlive: false })
            return default;

        var uv = UvRect;
        if (CropToFill && Texture is not null && Size is { X: > 0, Y: > 0 })
        {
            var stretch = Size / Vector2.Abs(uv.Size * new Vector2(Texture.Width, Texture.Height));
            uv = Spaces.Around(uv.Center, uv.Size * stretch / MathF.Max(stretch.X, stretch.Y));
        }

        AddPicture(geometry, uv, uv, Vector4.Zero);
        return new Paint(Texture ?? Texture.White, Material);
    }
}
