using System.Runtime.InteropServices;

namespace Stage;

/// <summary>Sums what is playing into one stereo stream. Without a loudspeaker, sounds take their time in silence.</summary>
public static class Mixer
{
    public const int SampleRate = 44100;

    private static readonly Lock _lock = new();
    private static readonly List<Playback> _playing = [];

    // Unknown until the first sound, so that a silent game never opens the device.
    private static bool? _hasOutput;

    public static IAudioDevice? Device { get; set; }

    public static Playback Play(AudioClip clip, Vector2 gain, bool loop = false)
    {
        _hasOutput ??= Device?.StartOutput() ?? false;
        var playback = new Playback(clip, gain, loop);
        if (clip.Samples.Length < clip.Channels)
        {
            playback.Stop();
            return playback;
        }

        lock (_lock)
            _playing.Add(playback);

        return playback;
    }

    /// <summary>For the back end, on any thread: fills a buffer with the next samples, left and right in turn.</summary>
    public static void Mix(Span<float> output)
    {
        output.Clear();
        if (App.IsPaused)
            return;

        lock (_lock)
        {
            foreach (var playback in _playing)
                playback.AddTo(MemoryMarshal.Cast<float, Vector2>(output));
        }

        foreach (ref var sample in output)
            sample = Math.Clamp(sample, -1, 1);
    }

    internal static void StopAll(AudioClip clip)
    {
        lock (_lock)
            _playing.FindAll(playback => playback.Clip == clip).ForEach(playback => playback.Stop());
    }

    internal static void Step()
    {
        AudioSource.RefreshAll();
        lock (_lock)
        {
            if (_hasOutput == false)
                _playing.ForEach(static playback => playback.Skip(Time.UnscaledDelta));

            _playing.RemoveAll(static playback => playback.IsDone);
        }
    }
}
