namespace Stage;

/// <summary>A picture in memory, row by row from the bottom left. It starts out transparent.</summary>
public sealed class Bitmap(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public Rgba[] Pixels { get; } = new Rgba[checked(width * height)];

    public ref Rgba this[int x, int y] => ref Row(y)[x];

    /// <summary>Reads a PNG or JPEG file.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a whole picture.</exception>
    public static Bitmap Decode(ReadOnlySpan<byte> file) => Imaging.Backend.Decode(file);

    public byte[] EncodePng() => Imaging.Backend.EncodePng(this);

    public Span<Rgba> Row(int y) => Pixels.AsSpan(y * Width, Width);

    /// <summary>Copies a picture into this one, with its bottom left corner at a pixel.</summary>
    public void Paste(Bitmap source, int x, int y)
    {
        for (var row = 0; row < source.Height; row++)
            source.Row(row).CopyTo(Row(y + row)[x..]);
    }
}
