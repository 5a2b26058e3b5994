namespace Widgets;

/// <summary>A character of a <see cref="GlyphSheet"/>, in the sheet's pixels.</summary>
internal sealed class SheetGlyph
{
    /// <summary>The code point.</summary>
    [Stored]
    public int Code { get; set; }

    /// <summary>From the sheet's top left.</summary>
    [Stored]
    public Rect Area { get; set; }

    /// <summary>From the pen on the baseline to the area's bottom left corner.</summary>
    [Stored]
    public Vector2 Offset { get; set; }

    /// <summary>How far the pen moves on; with 0, by the area's width.</summary>
    [Stored]
    public float Advance { get; set; }
}
