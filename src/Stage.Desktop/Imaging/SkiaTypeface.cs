/*
 * Turns single characters into white pictures whose alpha is the coverage, and answers for metrics
 * and kerning. Rasterise gets its font from FontWith, which adds a system font to the list when no
 * font there has the character. Metrics and kerning come from the first font alone. The fonts are
 * shared between calls and keep their last size, so each use that depends on the size sets it
 * first.
 */
using System.Text;
using SkiaSharp;

namespace Stage.Desktop;

/// <summary>Draws the characters of a typeface, and those that it lacks with a system font that has them.</summary>
internal sealed class SkiaTypeface(SKTypeface typeface) : ITypeface
{
    // Han characters are shared by several languages, each with shapes of its own.
    private static readonly string[] _fallbackLanguages = ["zh-CN"];

    // Its own first, then those borrowed so far. Skia shares typefaces, so the collector frees them.
    private readonly List<SKFont> _fonts = [FontOf(typeface)];

    public FontMetrics MetricsAt(int size)
    {
        _fonts[0].Size = size;
        var metrics = _fonts[0].Metrics;
        // Skia's y runs downwards, which makes the ascent negative.
        return new FontMetrics(-metrics.Ascent, metrics.Descent);
    }

    public (Glyph Glyph, Bitmap Picture) Rasterise(int codePoint, int size)
    {
        // A number that is no character, such as the lone surrogate 0xD800, is drawn as U+FFFD.
        var character = Rune.TryCreate(codePoint, out var rune) ? rune : Rune.ReplacementChar;
        var font = FontWith(character.Value);
        font.Size = size;
        var advance = font.MeasureText(character.ToString(), out var ink);
        // A space, for instance, has no ink but still advances.
        if (ink.IsEmpty)
            return (new Glyph(default, default, advance), new Bitmap(0, 0));

        // Rounded outwards so that no edge is cut: ink from -0.3 to 7.2 gets a box from -1 to 8.
        var box = SKRectI.Ceiling(ink, outwards: true);
        using var bitmap = new SKBitmap(box.Width, box.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { Color = SKColors.White };
        canvas.Clear();
        // Moves the box's top left corner to the bitmap's origin.
        canvas.DrawText(character.ToString(), -box.Left, -box.Top, SKTextAlign.Left, font, paint);

        var picture = new Bitmap(box.Width, box.Height);
        var coverage = bitmap.GetPixelSpan();
        for (var y = 0; y < box.Height; y++)
        {
            // The rows are turned over, as Bitmap's run from the bottom. RowBytes is used because
            // Skia may pad a row beyond its width.
            for (var x = 0; x < box.Width; x++)
                picture[x, box.Height - 1 - y] = new Rgba(255, 255, 255, coverage[(y * bitmap.RowBytes) + x]);
        }

        // The offset is that of the bottom left corner with y upwards: ink reaching 3 pixels below
        // the baseline gives -3.
        return (new Glyph(new Rect(0, 0, box.Width, box.Height), new Vector2(box.Left, -box.Bottom), advance), picture);
    }

    public float Kerning(int left, int right)
    {
        Span<int> adjustment = [0];
        // Comes in font units and leaves as a fraction of the size: -100 at 1000 units per em is
        // -0.1.
        return typeface.GetKerningPairAdjustments([_fonts[0].GetGlyph(left), _fonts[0].GetGlyph(right)], adjustment)
            ? (float)adjustment[0] / typeface.UnitsPerEm
            : 0;
    }

    private static SKFont FontOf(SKTypeface face) =>
        new(face) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight, LinearMetrics = true, Subpixel = true };

    private SKFont FontWith(int codePoint)
    {
        if (_fonts.Find(font => font.ContainsGlyph(codePoint)) is { } known)
            return known;
        // When no system font has it either, the typeface's own sign for a missing character is
        // drawn.
        if (SKFontManager.Default.MatchCharacter(null, _fallbackLanguages, codePoint) is not { } borrowed)
            return _fonts[0];

        _fonts.Add(FontOf(borrowed));
        return _fonts[^1];
    }
}
