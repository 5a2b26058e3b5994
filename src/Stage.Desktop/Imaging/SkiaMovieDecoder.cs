/*
 * Decodes one frame at a time onto a canvas that is kept between calls, then flips it into the
 * caller's bitmap. TryRead remembers which frame the canvas holds, so that playing forward need
 * not decode earlier frames again. The decoder owns the codec that it is given.
 */
using SkiaSharp;

namespace Stage.Desktop;

/// <summary>Reads an animated WebP or GIF file, whose frames may each build on an earlier one.</summary>
internal sealed class SkiaMovieDecoder : IMovieDecoder
{
    private const int NoFrame = -1;

    // What viewers take for a frame that names no duration.
    private const float DefaultDuration = 0.1f;

    private readonly SKCodec _codec;
    private readonly SKCodecFrameInfo[] _frames;
    private readonly Bitmap _canvas;
    private int _frameOnCanvas = NoFrame;

    public SkiaMovieDecoder(SKCodec codec)
    {
        (_codec, _frames, _canvas) = (codec, codec.FrameInfo, new Bitmap(codec.Info.Width, codec.Info.Height));
        // Durations come in milliseconds, so 40 becomes 0.04. A still picture lists no frames and
        // gets a single one of the default duration.
        FrameDurations = [.. _frames.DefaultIfEmpty().Select(frame => frame.Duration > 0 ? frame.Duration / 1000f : DefaultDuration)];
    }

    public int Width => _canvas.Width;

    public int Height => _canvas.Height;

    public IReadOnlyList<float> FrameDurations { get; }

    public bool TryRead(int frame, Bitmap into)
    {
        // If frame 5 requires frame 3, a canvas with 3 or 4 will do, but not one with 2; otherwise
        // Skia starts from what the frame requires.
        var canBuildOn = _frameOnCanvas != NoFrame && _frameOnCanvas < frame
            && _frames[frame].RequiredFrame is not NoFrame and var required && required <= _frameOnCanvas
            && _frames[_frameOnCanvas].DisposalMethod != SKCodecAnimationDisposalMethod.RestorePrevious;
        var isRead = SkiaImaging.ReadFrame(_codec, new SKCodecOptions(frame, canBuildOn ? _frameOnCanvas : NoFrame), _canvas);
        // A failed read may leave the canvas half drawn, so nothing may build on it.
        _frameOnCanvas = isRead ? frame : NoFrame;
        if (isRead)
            SkiaImaging.Flip(_canvas, into);

        return isRead;
    }

    public void Dispose() => _codec.Dispose();
}
