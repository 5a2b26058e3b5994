/*
 * Wraps a Skia canvas so that sprites are drawn in units and saved as PNG files. Save makes the
 * surface, scales it and hands a painter to the caller's delegate, which builds outlines and
 * gradients with the helpers here and lays them down with Fill or Stroke. Gradients span the whole
 * sprite, not the shape they fill.
 */
using SkiaSharp;

namespace Art;

/// <summary>Draws one sprite, in interface units from its top left.</summary>
internal sealed class SpritePainter(SKCanvas canvas, float width, float height)
{
    public const int PixelsPerUnit = 2;

    public float Width => width;

    public float Height => height;

    /// <summary>
    /// The scale must be set before drawing and the snapshot taken after it. The folder must exist
    /// already, and a file of that name is replaced.
    /// </summary>
    public static void Save(string file, int width, int height, Action<SpritePainter> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width * PixelsPerUnit, height * PixelsPerUnit));
        surface.Canvas.Scale(PixelsPerUnit);
        draw(new SpritePainter(surface.Canvas, width, height));
        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }

    public static SKPath Path(string svg) => SKPath.ParseSvgPathData(svg);

    public static SKPath Diamond(float x, float y, float radius) =>
        Path($"M{x - radius},{y} L{x},{y - radius} L{x + radius},{y} L{x},{y + radius} Z");

    /// <summary>
    /// Two half circles, because an SVG arc that ends where it starts draws nothing.
    /// </summary>
    public static SKPath Circle(float x, float y, float radius) =>
        Path($"M{x - radius},{y} a{radius},{radius} 0 1 0 {2 * radius},0 a{radius},{radius} 0 1 0 {-2 * radius},0 Z");

    /// <summary>The sprite's outline, set in from its edges and with its corners cut off.</summary>
    public SKPath Plate(float inset, float cut)
    {
        var (left, top, right, bottom) = (inset, inset, width - inset, height - inset);
        // With a cut of 0 the corners coincide in pairs and leave a rectangle. For 32 by 32 units,
        // inset 0.5 and cut 5, the top edge runs from x 5.5 to 26.5.
        return Path($"M{left + cut},{top} H{right - cut} L{right},{top + cut} V{bottom - cut} L{right - cut},{bottom} "
            + $"H{left + cut} L{left},{bottom - cut} V{top + cut} Z");
    }

    /// <summary>Colours, as 0xAARRGGBB, evenly spread from the top to the bottom.</summary>
    public SKShader Down(params uint[] colors) => Along(new SKPoint(0, height), colors);

    public SKShader Across(params uint[] colors) => Along(new SKPoint(width, 0), colors);

    /// <summary>
    /// The radius is half the width, and beyond it the last colour goes on into the corners.
    /// </summary>
    public SKShader Outwards(params uint[] colors) =>
        SKShader.CreateRadialGradient(
            new SKPoint(width / 2, height / 2), width / 2, Stops(colors), SKShaderTileMode.Clamp);

    /// <summary>
    /// Disposes of the paint but not of the shape or ink, so a caller can use one gradient for
    /// several shapes.
    /// </summary>
    public void Fill(SKPath shape, SKShader ink)
    {
        using var paint = new SKPaint { Shader = ink, IsAntialias = true };
        canvas.DrawPath(shape, paint);
    }

    public void Stroke(SKPath shape, float thickness, SKShader ink)
    {
        using var paint = new SKPaint { Shader = ink, IsAntialias = true, IsStroke = true, StrokeWidth = thickness };
        canvas.DrawPath(shape, paint);
    }

    /// <summary>Draws something and its mirror image across the middle.</summary>
    public void OnBothSides(Action draw) => Mirrored(-1, 1, draw);

    /// <summary>
    /// Nesting one mirror in the other runs the drawing four times.
    /// </summary>
    public void InAllCorners(Action draw) => Mirrored(1, -1, () => OnBothSides(draw));

    /// <summary>
    /// A gradient needs two colours, so a single one is doubled and gives an even fill.
    /// </summary>
    private static SKColor[] Stops(uint[] colors) =>
        [.. colors.Concat(colors.Length == 1 ? colors : []).Select(color => new SKColor(color))];

    private static SKShader Along(SKPoint end, uint[] colors) =>
        SKShader.CreateLinearGradient(default, end, Stops(colors), SKShaderTileMode.Clamp);

    /// <summary>
    /// Runs the action twice, so it must draw the same both times. A scale of -1 about the middle
    /// takes x to width - x, gradients included, and Restore undoes it for what is drawn next.
    /// </summary>
    private void Mirrored(float x, float y, Action draw)
    {
        draw();
        canvas.Save();
        canvas.Scale(x, y, width / 2, height / 2);
        draw();
        canvas.Restore();
    }
}
