/*
 * Paints one fixed evening landscape from back to front, so that nearer layers cover the feet of
 * those behind. Draw runs the sequence: sky, two far ridges, castle, crag, two forests, foreground
 * pines and a last darkening. One seeded Random is handed from step to step, so adding, removing
 * or reordering a random call reshapes what is drawn after it. Ridge makes skylines as points, and
 * DrawRidge and DrawForest fill them down to the bottom edge.
 */
using SkiaSharp;

namespace Art;

/// <summary>A castle above a misty valley after sunset. The bottom is dark, for the texts that lie over it.</summary>
internal static class DuskValley
{
    public const int Width = 1600;
    public const int Height = 900;

    private static readonly SKColor _lamp = new(0xffffc873);

    public static void Draw(SKCanvas canvas)
    {
        var random = new Random(11);
        DrawSky(canvas, random);
        DrawRidge(canvas, Ridge(random, 510, 300, 0.56f), 380, 620, 0xff5b4c80, 0xffc98a86);
        DrawRidge(canvas, Ridge(random, 575, 230, 0.54f), 470, 690, 0xff3b3869, 0xff96688a);

        const float CragX = 1190;
        const float CragTop = 505;
        var crag = Ridge(random, 655, 110, 0.55f);
        // Lifts the middle of this ridge into a plateau for the castle. The weight is 1 at CragX,
        // about 0.37 at 215 pixels away and almost 0 at 430. At full weight a point at 640 becomes
        // 505 + (-15 * 0.3) = 500.5, so bumps shrink to 30 percent.
        for (var i = 0; i < crag.Length; i++)
        {
            var rise = MathF.Exp(-MathF.Pow(MathF.Abs(crag[i].X - CragX) / 215, 3));
            crag[i].Y = float.Lerp(crag[i].Y, CragTop + ((crag[i].Y - 655) * 0.3f), rise);
        }

        // Drawn before the crag, with its foot 40 pixels below the plateau, so that the crag
        // covers the base. Stone and upper crag share a colour and merge into one silhouette.
        DrawCastle(canvas, new SKPoint(CragX, CragTop + 40), new SKColor(0xff1f2149));
        DrawRidge(canvas, crag, 540, 780, 0xff1f2149, 0xff5a4a7c);
        DrawForest(canvas, random, Ridge(random, 735, 90, 0.45f), 420, 34, 0xff171a3a, 0xff2c2a54);
        DrawForest(canvas, random, Ridge(random, 815, 70, 0.45f), 130, 72, 0xff0c0f26, 0xff090b1c);

        var nearest = Brushes.Solid(new SKColor(0xff060814));
        foreach (var (x, height) in new[] { (40, 560), (150, 400), (250, 270), (1450, 280), (1560, 440) })
            canvas.DrawPath(Pine(random, new SKPoint(x, Height), height), nearest);

        // Comes last because it must darken all the layers below 720. Above that the clamped
        // gradient stays transparent.
        canvas.DrawPaint(Brushes.Vertical(720, Height, new SKColor(0x00050712), new SKColor(0xd0050712)));
    }

    private static void DrawSky(SKCanvas canvas, Random random)
    {
        canvas.DrawPaint(Brushes.Vertical(0, 560, 0xff090d26, 0xff151b45, 0xff35326b, 0xff86547f, 0xffeba27c));
        canvas.DrawPaint(Brushes.Glow(new SKPoint(640, 560), 480, new SKColor(0xe0ffbf86)));
        for (var star = 0; star < 420; star++)
        {
            // The fourth power crowds the sizes towards zero: 0.5 gives 0.06 and 0.9 gives 0.66.
            // Height counts downwards, so stars fade towards the horizon, and alpha cannot pass 90
            // + 165 = 255.
            var (x, height, size) = (random.Next(Width), random.NextSingle(), MathF.Pow(random.NextSingle(), 4));
            var light = SKColors.White.WithAlpha((byte)((1 - height) * (90 + (165 * size))));
            canvas.DrawCircle(x, height * 400, 0.7f + (1.2f * size), Brushes.Solid(light));
        }

        var moon = new SKPoint(1345, 170);
        canvas.DrawPaint(Brushes.Glow(moon, 220, new SKColor(0x40c9d2ff)));
        using var disc = new SKPathBuilder();
        using var bite = new SKPathBuilder();
        disc.AddCircle(moon.X, moon.Y, 40);
        bite.AddCircle(moon.X + 17, moon.Y - 11, 37);
        canvas.DrawPath(disc.Detach().Op(bite.Detach(), SKPathOp.Difference), Brushes.Solid(new SKColor(0xfffdf4dc)));

        var cloud = Brushes.Solid(new SKColor(0x38ffb9a0));
        cloud.ImageFilter = SKImageFilter.CreateBlur(36, 3);
        for (var streak = 0; streak < 30; streak++)
            canvas.DrawOval(random.Next(Width), random.Next(330, 480), random.Next(90, 260), random.Next(3, 9), cloud);
    }

    /// <summary>A skyline across the picture, made by pushing midpoints up or down by ever smaller amounts.</summary>
    private static SKPoint[] Ridge(Random random, float level, float swing, float roughness)
    {
        const int Steps = 256;

        var points = Enumerable.Range(0, Steps + 1).Select(i => new SKPoint(i * Width / (float)Steps, level)).ToArray();
        // Each pass sets the points halfway between those already placed, then halves the span and
        // shrinks the swing. Steps is a power of two, so the spans stay whole from 32 down to 1.
        // Points at multiples of 64, both ends included, keep the level.
        for (var span = Steps / 8; span > 0; span /= 2, swing *= roughness)
        {
            for (var i = span; i < Steps; i += span * 2)
            {
                // Taking off 0.55 rather than 0.5 favours negative pushes, which go up on the
                // canvas: a swing of 300 gives -115.5 to 94.5.
                var push = (random.NextSingle() - 0.55f) * swing * 0.7f;
                points[i].Y = ((points[i - span].Y + points[i + span].Y) / 2) + push;
            }
        }

        return points;
    }

    private static SKPaint DrawRidge(
        SKCanvas canvas, SKPoint[] skyline, float top, float bottom, SKColor peak, SKColor mist)
    {
        var paint = Brushes.Vertical(top, bottom, peak, mist);
        canvas.DrawPath(Brushes.Polygon([.. skyline, new(Width, Height), new(0, Height)]), paint);
        return paint;
    }

    private static void DrawForest(
        SKCanvas canvas, Random random, SKPoint[] ground, int trees, int size, SKColor top, SKColor mist)
    {
        // Ridge leaves its first point at the level, so ground[0].Y can anchor the gradient. The
        // trees reuse the returned paint and so take on mist by their place in the picture, as the
        // ground does.
        var paint = DrawRidge(canvas, ground, ground[0].Y - 20, ground[0].Y + 90, top, mist);
        foreach (var foot in random.GetItems(ground, trees))
        {
            var offset = new SKPoint(random.Next(6), 8);
            canvas.DrawPath(Pine(random, foot + offset, random.Next(size / 2, size * 3 / 2)), paint);
        }
    }

    private static SKPath Pine(Random random, SKPoint foot, float height)
    {
        var tiers = 5 + (int)(height / 32);
        // The left side runs from base to tip and the right from tip to base, which makes one
        // closed outline. Each side draws its own random reaches, so the two differ.
        return Brushes.Polygon([.. Side(-1).Reverse(), .. Side(1)]);

        IEnumerable<SKPoint> Side(int sign) => Enumerable.Range(0, tiers + 1).SelectMany(tier =>
        {
            var down = (float)tier / tiers;
            var reach = sign * down * height * (0.17f + (0.07f * random.NextSingle()));
            var y = foot.Y - (height * (1 - down));
            return (SKPoint[])[new(foot.X + reach, y), new(foot.X + (reach * 0.5f), y - (height * 0.1f / tiers))];
        });
    }

    private static void DrawCastle(SKCanvas canvas, SKPoint foot, SKColor stone)
    {
        var paint = Brushes.Solid(stone);
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(foot);
        canvas.DrawRect(-104, -78, 208, 100, paint);
        for (var x = -100; x < 100; x += 12)
            canvas.DrawRect(x, -84, 7, 8, paint);

        (int X, int HalfWidth, int Height)[] towers =
        [
            (-104, 12, 104), (-58, 13, 140), (-22, 26, 122), (12, 15, 196),
            (33, 7, 166), (58, 19, 118), (104, 11, 108),
        ];
        foreach (var (x, half, height) in towers)
        {
            var tip = -height - (half * 1.6f) - 20;
            canvas.DrawRect(x - half, -height, half * 2, height + 20, paint);
            var roof = Brushes.Polygon([new(x - half - 4, 1 - height), new(x, tip), new(x + half + 4, 1 - height)]);
            canvas.DrawPath(roof, paint);
            if (height > 130)
            {
                canvas.DrawRect(x - 0.7f, tip - 16, 1.4f, 20, paint);
                canvas.DrawPath(Brushes.Polygon([new(x, tip - 16), new(x + 17, tip - 11), new(x, tip - 8)]), paint);
            }
        }

        // Windows need a second pass, since neighbouring towers overlap and a later body would
        // cover lights already drawn. A height of 196 gets them at -180, -136 and -92.
        foreach (var (x, _, height) in towers)
        {
            for (var y = 16 - height; y < -70; y += 44)
            {
                canvas.DrawCircle(x, y, 16, Brushes.Glow(new SKPoint(x, y), 16, _lamp.WithAlpha(90)));
                canvas.DrawRoundRect(x - 2, y - 5, 4, 10, 2, 2, Brushes.Solid(_lamp));
            }
        }
    }
}
