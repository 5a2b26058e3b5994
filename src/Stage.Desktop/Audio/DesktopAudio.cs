/*
 * Opens SDL streams of 32-bit float samples for playback and recording. Both go through Open,
 * which starts the audio subsystem when it is first needed and falls back on the dummy driver.
 * Playback is pulled: SDL calls Feed, which has Mixer fill a buffer until the request is met.
 * Recording is polled: samples wait in the stream until Recording.Drain takes them. Dispose ends
 * the output and the subsystem, while each recording is its caller's to dispose.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Stage.Desktop;

/// <summary>The system's default loudspeaker and microphone, opened on first use.</summary>
/// <param name="silent">Uses SDL's driver that plays to nowhere and records silence, as a machine without sound does.</param>
public sealed unsafe class DesktopAudio(bool silent) : IAudioDevice, IDisposable
{
    /// <summary>
    /// Counted in floats: 1024 stereo frames for Feed, or 2048 mono samples for Drain.
    /// </summary>
    private const int MixBufferLength = 2048;

    private bool _isStarted;
    private SDL_AudioStream* _output;

    public bool StartOutput()
    {
        _output = Open(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, channels: 2, Mixer.SampleRate, &Feed);
        return _output is not null;
    }

    public IRecording? StartRecording(int sampleRate)
    {
        // Without a callback, SDL queues what it records, converted to one channel at the rate
        // asked for.
        var stream = Open(SDL_AUDIO_DEVICE_DEFAULT_RECORDING, channels: 1, sampleRate, null);
        return stream is null ? null : new Recording(stream);
    }

    public void Dispose()
    {
        if (_output is not null)
            SDL_DestroyAudioStream(_output);
        if (_isStarted)
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int neededBytes, int totalBytes)
    {
        var buffer = stackalloc float[MixBufferLength];
        // A stereo frame takes 8 bytes. A request for 12000 bytes is 1500 frames, mixed as 2048
        // floats and then 952; the count then falls below zero, which ends the loop.
        for (var frames = neededBytes / (2 * sizeof(float)); frames > 0; frames -= MixBufferLength / 2)
        {
            var length = Math.Min(frames * 2, MixBufferLength);
            Mixer.Mix(new Span<float>(buffer, length));
            SDL_PutAudioStreamData(stream, (nint)buffer, length * sizeof(float));
        }
    }

    private static bool StartDummyDriver()
    {
        // The override priority also beats a driver named in the environment.
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
        return SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    // Probing a Linux machine with neither a card nor a sound server only fills the terminal with ALSA's complaints.
    private static bool MayHaveSound() =>
        !OperatingSystem.IsLinux()
        || Directory.Exists("/dev/snd")
        || Environment.GetEnvironmentVariable("PULSE_SERVER") is not null
        || Directory.Exists($"{Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR")}/pulse");

    private SDL_AudioStream* Open(
        SDL_AudioDeviceID device,
        int channels,
        int sampleRate,
        delegate* unmanaged[Cdecl]<nint, SDL_AudioStream*, int, int, void> feed)
    {
        // Once one attempt succeeds, later calls skip them all; if both fail, the next call tries
        // again.
        _isStarted = _isStarted
            || (!silent && MayHaveSound() && SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            || StartDummyDriver();

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = channels, freq = sampleRate };
        // SDL opens the device paused, hence the resume below. The stream owns its device, so
        // destroying the one closes the other.
        var stream = _isStarted ? SDL_OpenAudioDeviceStream(device, &format, feed, 0) : null;
        if (stream is null)
            Log.Warning($"No sound device could be opened: {SDL_GetError()}");
        else
            SDL_ResumeAudioStreamDevice(stream);

        return stream;
    }

    private sealed class Recording(SDL_AudioStream* stream) : IRecording
    {
        public void Drain(List<float> samples)
        {
            var buffer = stackalloc float[MixBufferLength];
            // Takes only what has arrived, without waiting: zero means that the queue is empty and
            // a negative number that reading failed, and both end the loop.
            while (SDL_GetAudioStreamData(stream, (nint)buffer, MixBufferLength * sizeof(float)) is > 0 and var bytes)
                samples.AddRange(new ReadOnlySpan<float>(buffer, bytes / sizeof(float)));
        }

        public void Dispose() => SDL_DestroyAudioStream(stream);
    }
}
