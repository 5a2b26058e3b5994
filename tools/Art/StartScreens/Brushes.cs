using SkiaSharp;

namespace Art;

/// <summary>Smooth paints and outlines for flat pictures.</summary>
internal static class Brushes
{
    private static readonly float[] _falloff = [1, 0.5f, 0.16f, 0];

    public static SKPaint Solid(SKColor color) => new() { IsAntialias = true, Color = color };

    /// <summary>Colours at even steps between two heights.</summary>
    public static SKPaint Vertical(float top, float bottom, params SKColor[] colors) =>
        Shaded(SKShader.CreateLinearGradient(
            new SKPoint(0, top), new SKPoint(0, bottom), colors, SKShaderTileMode.Clamp));

    /// <summary>A colour that fades out softly around a point.</summary>
    public static SKPaint Glow(SKPoint centre, float radius, SKColor color) => Shaded(SKShader.CreateRadialGradient(
        centre,
        radius,
        [.. _falloff.Select(share => color.WithAlpha((byte)(color.Alpha * share)))],
        SKShaderTileMode.Clamp));

    public static SKPath Polygon(SKPoint[] corners)
    {
        using var path = new SKPathBuilder();
        path.AddPoly(corners);
        return path.Detach();
    }

    private static SKPaint Shaded(SKShader shader) => new() { IsAntialias = true, IsDither = true, Shader = shader };
}
