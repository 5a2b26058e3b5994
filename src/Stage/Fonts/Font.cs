namespace Stage;

/// <summary>A typeface whose characters are drawn into a texture when they are first asked for.</summary>
public sealed class Font : Asset
{
    private const int LargestSize = 512;
    private const int FirstSheetSize = 256;
    private const int LargestSheetSize = 2048;
    private const int Gap = 1;

    private readonly ITypeface _typeface;
    private readonly Dictionary<(int CodePoint, int Size), Glyph> _glyphs = [];
    private readonly Dictionary<(int Left, int Right), float> _kerning = [];
    private readonly Dictionary<int, FontMetrics> _metrics = [];
    private readonly List<(int Y, int Height, int Used)> _shelves = [];

    public Font(string name, ITypeface typeface, int size)
    {
        (Name, _typeface, Size) = (name, typeface, size);
        Texture = new ImageTexture(BlankSheet(FirstSheetSize)) { Name = name };
    }

    /// <summary>The size for text that names none.</summary>
    public int Size { get; }

    /// <summary>White glyphs, with their shapes in alpha. It stays the same object when it grows.</summary>
    public ImageTexture Texture { get; }

    /// <summary>Changes when the texture grows or starts afresh: text laid out before must be laid out again.</summary>
    public int Version { get; private set; }

    /// <summary>Reads a TrueType or OpenType file.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a font.</exception>
    public static Font FromFile(string name, ReadOnlySpan<byte> file, int size = 16) =>
        new(name, Imaging.Backend.OpenTypeface(file), size);

    /// <summary>The system's font of a family, or its default font when it has no such family.</summary>
    public static Font FromSystem(string family, int size = 16) => new(family, Imaging.Backend.FindTypeface(family), size);

    /// <summary>The same typeface with another size for text that names none.</summary>
    public Font AtSize(int size) => new(Name, _typeface, size);

    public FontMetrics MetricsAt(int size)
    {
        if (!_metrics.TryGetValue(size, out var metrics))
            _metrics[size] = metrics = _typeface.MetricsAt(size);

        return metrics;
    }

    /// <summary>A character at a size in pixels. Asking for a new one may change <see cref="Version"/>.</summary>
    public Glyph GetGlyph(int codePoint, int size)
    {
        size = Math.Clamp(size, 1, LargestSize);
        if (_glyphs.TryGetValue((codePoint, size), out var glyph))
            return glyph;

        (glyph, var picture) = _typeface.Rasterise(codePoint, size);
        if (picture.Pixels.Length > 0)
            glyph = glyph with { Area = Store(picture) };

        return _glyphs[(codePoint, size)] = glyph;
    }

    /// <summary>The pixels to add to the advance between two characters.</summary>
    public float Kerning(int left, int right, int size)
    {
        if (!_kerning.TryGetValue((left, right), out var share))
            _kerning[(left, right)] = share = _typeface.Kerning(left, right);

        return share * size;
    }

    protected override void OnDestroy() => Texture.DestroyNow();

    private static Bitmap BlankSheet(int size)
    {
        // White also between the glyphs, or filtering would darken their edges. A loop, as Array.Fill over pixels
        // would be compiled when the first font is made.
        var sheet = new Bitmap(size, size);
        for (var pixel = 0; pixel < sheet.Pixels.Length; pixel++)
            sheet.Pixels[pixel] = new Rgba(255, 255, 255, 0);

        return sheet;
    }

    private Rect Store(Bitmap picture)
    {
        var (width, height) = (picture.Width + Gap, picture.Height + Gap);
        if (Math.Max(width, height) + Gap > LargestSheetSize)
            return default;

        int index;
        while ((index = FindShelf(width, height)) < 0)
            MakeRoom();

        var shelf = _shelves[index];
        _shelves[index] = shelf with { Used = shelf.Used + width };
        Texture.Bitmap.Paste(picture, shelf.Used, shelf.Y);
        Texture.Apply();
        return new Rect(shelf.Used, shelf.Y, picture.Width, picture.Height);
    }

    private int FindShelf(int width, int height)
    {
        // Heights are rounded up so that glyphs of about one size share a shelf.
        height = (height + 7) & ~7;
        var index = _shelves.FindIndex(shelf => shelf.Height == height && shelf.Used + width <= Texture.Width);
        if (index >= 0)
            return index;

        var y = _shelves is [.., var top] ? top.Y + top.Height : Gap;
        if (y + height > Texture.Height || Gap + width > Texture.Width)
            return -1;

        _shelves.Add((y, height, Gap));
        return _shelves.Count - 1;
    }

    private void MakeRoom()
    {
        var sheet = BlankSheet(Math.Min(2 * Texture.Width, LargestSheetSize));
        if (sheet.Width > Texture.Width)
        {
            sheet.Paste(Texture.Bitmap, 0, 0);
        }
        else
        {
            _glyphs.Clear();
            _shelves.Clear();
        }

        Texture.Bitmap = sheet;
        Version++;
    }
}
