namespace Testing;

/// <summary>Checks of what was drawn, in pixels from the bottom left. A check that fails saves the picture.</summary>
public sealed class Snapshot(Bitmap image)
{
    /// <summary>How far red, green and blue, from 0 to 1, may each be off.</summary>
    public const float Tolerance = 0.02f;

    public Bitmap Bitmap => image;

    public Rect Whole => new(0, 0, image.Width, image.Height);

    public Color this[int x, int y] => image[x, y].ToColor();

    /// <summary>The colour where a camera shows a point of the world.</summary>
    public Color At(Camera camera, Vector3 point)
    {
        var pixel = camera.WorldToScreen(point);
        return this[(int)pixel.X, (int)pixel.Y];
    }

    /// <summary>Whether two colours look the same; alpha plays no part.</summary>
    public static bool Alike(Color a, Color b, float tolerance = Tolerance) =>
        Vector3.LessThanOrEqualAll(Vector4.Abs(a.ToVector() - b.ToVector()).AsVector3(), new Vector3(tolerance));

    /// <summary>The pixels of an area, or of the whole picture, whose colour meets a condition.</summary>
    public IEnumerable<(int X, int Y)> Where(Func<Color, bool> condition, Rect? area = null) =>
        from y in Enumerable.Range((int)(area ?? Whole).Y, (int)(area ?? Whole).Height)
        from x in Enumerable.Range((int)(area ?? Whole).X, (int)(area ?? Whole).Width)
        where condition(this[x, y])
        select (x, y);

    /// <summary>The smallest area that holds everything but a background colour; empty when there is nothing else.</summary>
    public Rect AreaOtherThan(Color background) =>
        Where(color => !Alike(color, background)).ToList() is { Count: > 0 } pixels
            ? Rect.FromCorners(
                new Vector2(pixels.Min(at => at.X), pixels.Min(at => at.Y)),
                new Vector2(pixels.Max(at => at.X) + 1, pixels.Max(at => at.Y) + 1))
            : default;

    public Snapshot Expect(int x, int y, Color color, float tolerance = Tolerance) => Expect(new Rect(x, y, 1, 1), color, tolerance);

    /// <summary>Checks the pixel at which a camera shows a point of the world.</summary>
    public Snapshot Expect(Camera camera, Vector3 point, Color color, float tolerance = Tolerance) =>
        Expect(Alike(At(camera, point), color, tolerance), $"{point} is shown as {At(camera, point)}, not {color}");

    /// <summary>Checks every pixel of an area.</summary>
    public Snapshot Expect(Rect area, Color color, float tolerance = Tolerance)
    {
        foreach (var (x, y) in Where(found => !Alike(found, color, tolerance), area))
            Expect(false, $"({x}, {y}) is {this[x, y]}, not {color}");

        return this;
    }

    /// <param name="failure">What is wrong if the condition does not hold.</param>
    public Snapshot Expect(bool condition, string failure)
    {
        if (!condition)
            Assert.Fail($"{failure}. See {Save($"failed-{Guid.NewGuid():N}")}");

        return this;
    }

    /// <summary>Writes a PNG into the folder "pictures" beside the tests, and answers its path.</summary>
    public string Save(string name)
    {
        var path = Path.Combine(Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "pictures")).FullName, name + ".png");
        File.WriteAllBytes(path, image.EncodePng());
        return path;
    }
}
