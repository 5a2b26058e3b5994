/*
 * Computes small round pictures from formulas and writes them as PNG files. Write gives Save a
 * function from a point to a colour: the spark is white with a varying alpha, while the ball is
 * opaque, with a highlight and a bright rim, and goes to two folders.
 */
using SkiaSharp;

namespace Art;

/// <summary>The round pictures of light: a particle's spark, and the shining ball of the hero preview.</summary>
internal sealed class GlowArt : IArtwork
{
    private const int Size = 64;

    public void Write(string content, string sample)
    {
        Save($"{sample}/Effect/Parts/Spark.png", at =>
        {
            var glow = MathF.Pow(Math.Max(1 - at.Length(), 0), 2);
            // The product is 0 on both axes, which makes a four-pointed star: at (0.5, 0) alpha is
            // 0.25 + 0.6 × 0.5 = 0.55.
            var rays = Math.Max(1 - at.Length(), 0) * MathF.Exp(-60 * MathF.Abs(at.X * at.Y));
            return new SKColorF(1, 1, 1, Math.Min(glow + (0.6f * rays), 1));
        });

        foreach (var folder in new[] { "Texture", "Texture_OS" })
        {
            Save($"{content}/{folder}/hero_cover.png", at =>
            {
                var key = MathF.Exp(-4 * Vector2.DistanceSquared(at, new Vector2(-0.35f, -0.45f)));
                var edge = MathF.Pow(Math.Min(at.Length(), 1), 6) * 0.5f;
                return new SKColorF(key + (0.6f * edge), (0.92f * key) + (0.8f * edge), (0.78f * key) + edge);
            });
        }
    }

    /// <param name="colorAt">The colour at a point from (-1, -1), the top left, to (1, 1).</param>
    private static void Save(string path, Func<Vector2, SKColorF> colorAt)
    {
        using var picture = new SKBitmap(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Column 63 maps to 126 / 63 - 1 = 1. The ball's sums can pass 1, hence the clamp.
        picture.Pixels =
        [
            .. Enumerable.Range(0, Size * Size)
                .Select(i => (SKColor)colorAt((new Vector2(i % Size, i / Size) * 2 / (Size - 1)) - Vector2.One).Clamp()),
        ];
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        AtomicFile.Write(path, png.ToArray());
    }
}
