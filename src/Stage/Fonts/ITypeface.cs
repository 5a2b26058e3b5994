namespace Stage;

/// <summary>The outlines of one font, which borrows from the system's fonts what it lacks. Sizes are in pixels.</summary>
public interface ITypeface
{
    FontMetrics MetricsAt(int size);

    /// <summary>Draws a character in white; the glyph's area is that of the picture.</summary>
    (Glyph Glyph, Bitmap Picture) Rasterise(int codePoint, int size);

    /// <summary>What to add to the advance between two characters, as a share of the size.</summary>
    float Kerning(int left, int right);
}
