using SkiaSharp;

namespace Stage.Desktop;

/// <summary>Reads pictures and fonts with Skia.</summary>
public sealed class SkiaImaging : IImagingBackend
{
    // A small file can claim any size, and pictures also come from servers.
    private const int LargestSide = 8192;

    /// <summary>Makes this the <see cref="Imaging.Backend"/>.</summary>
    public static void Install() => Imaging.Backend = new SkiaImaging();

    /// <summary>Has the system's font configuration read on a worker thread; the first font would wait for it.</summary>
    public static void ReadSystemFontsAhead() => ThreadPool.UnsafeQueueUserWorkItem(
        static _ =>
        {
            try
            {
                _ = SKFontManager.Default;
            }
            catch (Exception)
            {
                // The first font that is asked for meets the same failure, and that is where it is reported.
            }
        },
        null);

    public Bitmap Decode(ReadOnlySpan<byte> file)
    {
        using var codec = OpenCodec(file);
        var image = new Bitmap(codec.Info.Width, codec.Info.Height);
        if (!ReadFrame(codec, SKCodecOptions.Default, image))
            throw new InvalidDataException("the picture is damaged");

        // In place: a second picture of that size would cost about as much as decoding it.
        FlipInPlace(image);
        return image;
    }

    public unsafe byte[] EncodePng(Bitmap image)
    {
        fixed (Rgba* pixels = Flipped(image).Pixels)
        {
            using var pixmap = new SKPixmap(InfoOf(image), (nint)pixels);
            using var data = pixmap.Encode(SKPngEncoderOptions.Default) ?? throw new InvalidDataException("the picture is empty");
            return data.ToArray();
        }
    }

    public IMovieDecoder OpenMovie(ReadOnlySpan<byte> file) => new SkiaMovieDecoder(OpenCodec(file));

    public ITypeface OpenTypeface(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        return new SkiaTypeface(SKTypeface.FromData(data) ?? throw new InvalidDataException("this is no TrueType or OpenType font"));
    }

    public ITypeface FindTypeface(string family) => new SkiaTypeface(
        SKFontManager.Default.MatchFamily(family) ?? SKFontManager.Default.MatchFamily("sans-serif") ?? SKTypeface.Default);

    internal static SKCodec OpenCodec(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        var codec = SKCodec.Create(data) ?? throw new InvalidDataException("this is no picture in a known format");
        if (Math.Max(codec.Info.Width, codec.Info.Height) <= LargestSide)
            return codec;

        codec.Dispose();
        throw new InvalidDataException($"the picture is larger than {LargestSide} pixels");
    }

    /// <summary>Decodes into a picture whose rows, as Skia's do, run from the top.</summary>
    internal static unsafe bool ReadFrame(SKCodec codec, SKCodecOptions options, Bitmap topDown)
    {
        fixed (Rgba* pixels = topDown.Pixels)
            return codec.GetPixels(InfoOf(topDown), (nint)pixels, options) == SKCodecResult.Success;
    }

    internal static void Flip(Bitmap source, Bitmap destination)
    {
        for (var y = 0; y < source.Height; y++)
            source.Row(y).CopyTo(destination.Row(source.Height - 1 - y));
    }

    private static SKImageInfo InfoOf(Bitmap image) => new(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    private static void FlipInPlace(Bitmap image)
    {
        // Array.Copy, which unlike copies between spans of pixels is not compiled at the launch.
        var (pixels, width) = (image.Pixels, image.Width);
        var row = new Rgba[width];
        for (var (top, bottom) = (0, image.Height - 1); top < bottom; top++, bottom--)
        {
            Array.Copy(pixels, top * width, row, 0, width);
            Array.Copy(pixels, bottom * width, pixels, top * width, width);
            Array.Copy(row, 0, pixels, bottom * width, width);
        }
    }

    private static Bitmap Flipped(Bitmap image)
    {
        var flipped = new Bitmap(image.Width, image.Height);
        Flip(image, flipped);
        return flipped;
    }
}
