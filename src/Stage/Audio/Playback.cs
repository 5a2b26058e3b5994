namespace Stage;

/// <summary>One sounding of a clip.</summary>
public sealed class Playback : Operation
{
    // In the clip's sample frames.
    private double _position;
    private Vector2? _appliedGain;
    private volatile bool _isDone;

    internal Playback(AudioClip clip, Vector2 gain, bool loop) => (Clip, Gain, Loop) = (clip, gain, loop);

    public AudioClip Clip { get; }

    /// <summary>The loudness on the left and on the right.</summary>
    public Vector2 Gain { get; set; }

    public bool Loop { get; set; }

    public override bool IsDone => _isDone;

    private int FrameCount => Clip.Samples.Length / Clip.Channels;

    public void Stop() => _isDone = true;

    /// <summary>Adds the next stretch to stereo frames at the mixer's rate.</summary>
    internal void AddTo(Span<Vector2> output)
    {
        var samples = Clip.Samples.Span;
        var (frames, channels) = (FrameCount, Clip.Channels);
        var step = (double)Clip.SampleRate / Mixer.SampleRate;

        // A change of loudness is spread over the stretch, since a jump would click.
        var (from, to) = (_appliedGain ?? Gain, Gain);
        _appliedGain = to;

        for (var i = 0; i < output.Length && !_isDone; i++)
        {
            var index = (int)_position;
            var next = index + 1 < frames ? index + 1 : Loop ? 0 : index;
            var sample = Vector2.Lerp(
                Frame(samples, index, channels), Frame(samples, next, channels), (float)(_position - index));
            output[i] += sample * Vector2.Lerp(from, to, (float)i / output.Length);
            Advance(step, frames);
        }
    }

    internal void Skip(float seconds) => Advance(seconds * Clip.SampleRate, FrameCount);

    private static Vector2 Frame(ReadOnlySpan<float> samples, int index, int channels) =>
        new(samples[index * channels], samples[((index + 1) * channels) - 1]);

    private void Advance(double step, int frames)
    {
        _position += step;
        if (_position < frames)
            return;

        if (Loop)
            _position %= frames;
        else
            _isDone = true;
    }
}
