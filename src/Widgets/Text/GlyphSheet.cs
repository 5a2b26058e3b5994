namespace Widgets;

/// <summary>A typeface that an artist has painted, in any colours. Characters that it lacks are blank.</summary>
internal sealed class GlyphSheet : ITypeface
{
    [Stored]
    public ImageTexture? Texture { get; set; }

    /// <summary>
    /// The font size at which a pixel of the sheet is a pixel on screen; it is also the height of a line.
    /// </summary>
    [Stored]
    public int Size { get; set; }

    /// <summary>How far a line reaches below the baseline.</summary>
    [Stored]
    public float Descent { get; set; }

    [Stored]
    public SheetGlyph[] Glyphs { get; set; } = [];

    public FontMetrics MetricsAt(int size) => new((Size - Descent) * size / Size, Descent * size / Size);

    public float Kerning(int left, int right) => 0;

    public (Glyph Glyph, Bitmap Picture) Rasterise(int codePoint, int size)
    {
        if (Array.Find(Glyphs, glyph => glyph.Code == codePoint) is not { } painted || Texture?.Bitmap is not { } sheet)
            return (new Glyph(default, default, codePoint == ' ' ? size / 3f : 0), new Bitmap(0, 0));

        var scale = (float)size / Size;
        var source = painted.Area with { Y = sheet.Height - painted.Area.Max.Y };
        var extent = Vector2.Max(Vector2.Round(source.Size * scale), Vector2.One);
        var advance = painted.Advance != 0 ? painted.Advance : source.Width;
        return (
            new Glyph(Rect.FromCorners(Vector2.Zero, extent), Vector2.Round(painted.Offset * scale), advance * scale),
            Resample(sheet, source.Overlap(new Rect(0, 0, sheet.Width, sheet.Height)), extent));
    }

    private static Bitmap Resample(Bitmap sheet, Rect source, Vector2 extent)
    {
        var picture = new Bitmap((int)extent.X, (int)extent.Y);
        var step = source.Size / extent;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                // A window of at least one pixel blends neighbours when the glyph is enlarged.
                var middle = source.Min + (new Vector2(x + 0.5f, y + 0.5f) * step);
                picture[x, y] = Mean(sheet, Spaces.Around(middle, Vector2.Max(step, Vector2.One)).Overlap(source));
            }
        }

        return picture;
    }

    /// <summary>Colours count by their alpha, so that those of transparent pixels do not bleed in.</summary>
    private static Color Mean(Bitmap sheet, Rect window)
    {
        var sum = Vector4.Zero;
        for (var y = (int)window.Y; y < Math.Min(window.Max.Y, sheet.Height); y++)
        {
            for (var x = (int)window.X; x < Math.Min(window.Max.X, sheet.Width); x++)
            {
                var (color, part) = (sheet[x, y].ToColor(), window.Overlap(new Rect(x, y, 1, 1)));
                sum += (color with { A = 1 }).ToVector() * color.A * part.Width * part.Height;
            }
        }

        var alpha = sum.W / (window.Width * window.Height);
        return alpha > 0 ? Color.FromVector(sum / sum.W) with { A = alpha } : Color.Clear;
    }
}
