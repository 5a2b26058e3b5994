namespace Stage;

/// <summary>The back end's readers of pictures and fonts. Any thread may call them.</summary>
public interface IImagingBackend
{
    /// <inheritdoc cref="Bitmap.Decode"/>
    Bitmap Decode(ReadOnlySpan<byte> file);

    byte[] EncodePng(Bitmap image);

    /// <exception cref="InvalidDataException">The bytes are not a picture.</exception>
    IMovieDecoder OpenMovie(ReadOnlySpan<byte> file);

    /// <exception cref="InvalidDataException">The bytes are not a font.</exception>
    ITypeface OpenTypeface(ReadOnlySpan<byte> file);

    /// <summary>The system's font of a family, or its default font.</summary>
    ITypeface FindTypeface(string family);
}
