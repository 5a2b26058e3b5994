/*
 * Renders the five images of the loading screen and writes them into two output folders. Write
 * pairs each path and size with a drawing method, and Save gives that method a fresh canvas, then
 * encodes and stores the result. The drawing methods place things by fixed coordinates, so a size
 * changed in Write needs matching changes there.
 */
using SkiaSharp;

namespace Art;

/// <summary>The pictures of the loading screen, and the sample's own title over it.</summary>
internal sealed class StartScreens : IArtwork
{
    private const int TitleWidth = 760;
    private const int TitleHeight = 190;

    private static readonly SKColor _paleGold = new(0xfffff3cf);
    private static readonly SKColor _gold = new(0xffe9bd62);
    private static readonly SKColor _darkGold = new(0xffa86f26);

    public void Write(string content, string sample)
    {
        Save($"{content}/MAIN/StartBackdrop.jpg", DuskValley.Width, DuskValley.Height, DuskValley.Draw);
        Save($"{content}/MAIN/StartBar.png", 256, 16, DrawBar);
        Save($"{content}/MAIN/StartSpark.png", 128, 128, DrawSpark);
        Save($"{content}/MAIN/StartTitle.png", TitleWidth, TitleHeight, canvas => DrawTitle(canvas, "DREVSAND"));
        Save($"{sample}/MAIN/StartTitle.png", TitleWidth, TitleHeight, canvas => DrawTitle(canvas, "SABLEWYN"));
    }

    private static void Save(string path, int width, int height, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        draw(surface.Canvas);
        using var image = surface.Snapshot();
        // Only the exact ending ".jpg" selects JPEG, which has no transparency and so suits the
        // backdrop that fills its canvas. The other images become PNG and keep their clear areas.
        var format = Path.GetExtension(path) == ".jpg" ? SKEncodedImageFormat.Jpeg : SKEncodedImageFormat.Png;
        using var file = image.Encode(format, quality: 90);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, file.ToArray());
    }

    private static void DrawBar(SKCanvas canvas) =>
        canvas.DrawPaint(Brushes.Vertical(0, 16, _paleGold, _gold, _darkGold));

    private static void DrawSpark(SKCanvas canvas)
    {
        // With the origin at the middle of the 128 pixel square, default serves as the centre of
        // both shapes and glows. The long diamond ends 6 pixels short of each edge.
        canvas.Translate(64, 64);
        canvas.DrawCircle(0, 0, 44, Brushes.Glow(default, 44, _gold.WithAlpha(170)));
        canvas.DrawPath(Diamond(default, 58, 3), Brushes.Glow(default, 70, _paleGold));
        canvas.DrawPath(Diamond(default, 3, 40), Brushes.Glow(default, 50, _paleGold));
        canvas.DrawPath(Diamond(default, 11, 15), Brushes.Solid(SKColors.White));
    }

    private static void DrawTitle(SKCanvas canvas, string title)
    {
        const float Centre = TitleWidth / 2f;
        const float Spacing = 12;
        const float Baseline = 112;
        const float Rule = 148;

        using var font = new SKFont(SKTypeface.FromFamilyName("P052"), 98);
        using var shape = new SKPathBuilder();
        // Starts half the full width left of the centre. Eight letters have seven gaps, 84 pixels
        // in all, as no spacing counts after the last one.
        var x = Centre - ((font.MeasureText(title) + (Spacing * (title.Length - 1))) / 2);
        foreach (var letter in title.Select(char.ToString))
        {
            shape.AddPath(font.GetTextPath(letter, new SKPoint(x, Baseline)));
            x += font.MeasureText(letter) + Spacing;
        }

        // Detaching empties the builder, so the path is kept here to be drawn twice: first as the
        // blurred shadow, then in gold on top.
        var letters = shape.Detach();
        var shadow = Brushes.Solid(new SKColor(0xd0060818));
        shadow.ImageFilter = SKImageFilter.CreateBlur(7, 7);
        canvas.DrawPath(letters, shadow);
        canvas.DrawPath(letters, Brushes.Vertical(Baseline - 70, Baseline + 4, _paleGold, _gold, _darkGold));

        // One glow colours the whole ornament. Its radius of 420 exceeds the rule's half width of
        // 340, so the tips are faint but not yet gone.
        var ornament = Brushes.Glow(new SKPoint(Centre, Rule), 420, _gold);
        canvas.DrawPath(Diamond(new SKPoint(Centre, Rule), 340, 1.6f), ornament);
        canvas.DrawPath(Diamond(new SKPoint(Centre, Rule), 11, 11), ornament);
        canvas.DrawPath(Diamond(new SKPoint(Centre - 26, Rule), 6, 6), ornament);
        canvas.DrawPath(Diamond(new SKPoint(Centre + 26, Rule), 6, 6), ornament);
    }

    private static SKPath Diamond(SKPoint at, float halfWidth, float halfHeight) => Brushes.Polygon(
    [
        new(at.X - halfWidth, at.Y), new(at.X, at.Y - halfHeight),
        new(at.X + halfWidth, at.Y), new(at.X, at.Y + halfHeight),
    ]);
}
