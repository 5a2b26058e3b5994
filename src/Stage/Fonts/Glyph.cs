namespace Stage;

/// <summary>One character at one size, in pixels with y up.</summary>
/// <param name="Area">Where it lies in the font's texture; empty for a blank.</param>
/// <param name="Offset">From the pen on the baseline to the area's bottom left corner.</param>
/// <param name="Advance">How far the pen moves on.</param>
public readonly record struct Glyph(Rect Area, Vector2 Offset, float Advance);
