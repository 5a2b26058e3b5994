namespace Stage;

/// <summary>Reads the frames of one moving picture. Reading them in order is quickest.</summary>
public interface IMovieDecoder : IDisposable
{
    int Width { get; }

    int Height { get; }

    /// <summary>How many seconds each frame is shown; never 0.</summary>
    IReadOnlyList<float> FrameDurations { get; }

    /// <summary>Fills a bitmap of the movie's size; false for a damaged frame.</summary>
    bool TryRead(int frame, Bitmap into);
}
