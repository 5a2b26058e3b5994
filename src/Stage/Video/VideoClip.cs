namespace Stage;

/// <summary>A moving picture without sound: an animated WebP or GIF file.</summary>
public sealed class VideoClip : Asset
{
    private readonly byte[] _file;

    /// <exception cref="InvalidDataException">The bytes are not a picture.</exception>
    public VideoClip(byte[] file)
    {
        _file = file;
        using var decoder = Open();
        Length = decoder.FrameDurations.Sum();
    }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    internal IMovieDecoder Open() => Imaging.Backend.OpenMovie(_file);
}
