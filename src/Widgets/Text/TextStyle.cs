namespace Widgets;

/// <summary>What a text is laid out by, in screen pixels.</summary>
/// <param name="Width">Where lines wrap; infinite for never.</param>
/// <param name="MaxLines">What does not fit into so many lines is left out.</param>
/// <param name="HasTags">Whether "[rrggbb]", "[rrggbbaa]" and "[-]" are colour tags rather than text.</param>
internal readonly record struct TextStyle(Font Font, int Size, Vector2 Spacing, float Width, int MaxLines, bool HasTags)
{
    public FontMetrics Metrics => Font.MetricsAt(Size);

    /// <summary>From one line to the next.</summary>
    public float LineHeight => Metrics.LineHeight + Spacing.Y;
}
