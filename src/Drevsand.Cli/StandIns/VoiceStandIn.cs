/*
 * Runs voice messages on polling: a call starts its work, and Report queues an action, with the
 * operation it waits for, that raises the event. Only Poll runs these actions, so no event comes
 * from inside the call that asked for it. Recording stays outside that queue: StartRecording opens
 * a microphone, Listen gathers what it heard, and StopRecording encodes the samples to a file,
 * which Upload, Play and GetSeconds can read back.
 */
using System.Numerics;

namespace Drevsand.Cli;

/// <summary>
/// Stands in for the voice-message SDK: it records WAV from the microphone, and exchanges messages with the voice
/// server's web address instead of its UDP one. It needs no account, and it cannot recognise speech.
/// </summary>
internal sealed class VoiceStandIn(string server) : IVoiceEngine
{
    private const int SampleRate = 16000;
    private const int Failed = 1;

    // What is under way, each with what reports its end. Without an operation it is reported at the next poll.
    private readonly List<(Operation? Work, Action Report)> _pending = [];
    private readonly List<float> _samples = [];
    private int _mostSamples = int.MaxValue;
    private (IRecording Microphone, string Path)? _recording;
    private Playback? _playback;

    public event Action<int>? MessageKeyApplied;

    public event Action<int, string, string?>? Uploaded;

    public event Action<int, string, string>? Downloaded;

    public event Action<int, string>? Played;

    public event Action<int, string, string?>? Transcribed;

    public void SetServer(string address)
    {
    }

    public int SetAppInfo(string appId, string appKey, string userId) => 0;

    public void Init()
    {
    }

    public void SetMode(int mode)
    {
    }

    public void ApplyMessageKey(int timeout) => Report(() => MessageKeyApplied?.Invoke(VoiceSdk.MessageKeyApplied));

    /// <summary>
    /// At 16 samples per millisecond, 60,000 ms allow 960,000 samples. The clamp keeps the product
    /// within an int, and turns a negative length into 0. Until this is called there is no
    /// practical limit.
    /// </summary>
    public void SetMaxMessageLength(int milliseconds) => _mostSamples = Math.Clamp(milliseconds, 0, 600_000) * (SampleRate / 1000);

    public void Poll()
    {
        Listen();
        while (_pending.FindIndex(static entry => entry.Work?.IsDone ?? true) is >= 0 and var index)
        {
            var report = _pending[index].Report;
            // Removed before it runs, because a handler may call back into this object and change
            // the list. The search then starts afresh, so an entry that a handler queues without
            // an operation is still reported in this Poll.
            _pending.RemoveAt(index);
            report();
        }
    }

    /// <summary>
    /// Takes in what was heard so far, so that the drain in Resume discards only what came after.
    /// </summary>
    public void Pause() => Listen();

    /// <summary>Drops what the microphone heard while the game was away.</summary>
    public void Resume() => _recording?.Microphone.Drain([]);

    public int StartRecording(string filePath)
    {
        if (Mixer.Device?.StartRecording(SampleRate) is not { } microphone)
            return Failed;

        _samples.Clear();
        _recording = (microphone, filePath);
        return 0;
    }

    public void StopRecording()
    {
        if (_recording is not var (microphone, path))
            return;

        // Without this last drain, what was heard since the previous Poll would be missing from
        // the file.
        Listen();
        microphone.Dispose();
        _recording = null;
        Core.FileTool.WriteBytesToFile(path, Wav.Encode(new AudioClip([.. _samples], channels: 1, SampleRate)), append: false);
    }

    public float GetSeconds(string filePath) => Read(filePath)?.Length ?? 0;

    public void Upload(string filePath, int timeout)
    {
        // An unreadable file leaves the request null, which the report below counts as failed, at
        // the next poll and with no text.
        var request = Read(filePath) is { } message
            ? WebRequest.Post($"{server}/voice", Wav.Encode(message), TimeSpan.FromMilliseconds(timeout))
            : null;
        Report(() => Uploaded?.Invoke(request is { Error: null } ? VoiceSdk.Uploaded : Failed, filePath, request?.Text), request);
    }

    public void Download(string fileId, string filePath, int timeout)
    {
        var request = WebRequest.Get($"{server}/voice/{Uri.EscapeDataString(fileId)}", TimeSpan.FromMilliseconds(timeout));
        Report(
            () =>
            {
                // The file is written before the event is raised, so a handler can open it at
                // once. A failed write is reported like a failed request.
                var saved = request.Error is null && Core.FileTool.WriteBytesToFile(filePath, request.Bytes, append: false);
                Downloaded?.Invoke(saved ? VoiceSdk.Downloaded : Failed, filePath, fileId);
            },
            request);
    }

    public void Play(string filePath)
    {
        _playback = Read(filePath) is { } message ? Mixer.Play(message, Vector2.One) : null;
        var code = _playback is null ? Failed : VoiceSdk.Played;
        Report(() => Played?.Invoke(code, filePath), _playback);
    }

    public void StopPlaying()
    {
        _playback?.Stop();
        // Drops the waiting report, so Played is not raised for a playback that was stopped. The
        // report of a Play that failed has no Playback and stays queued.
        _pending.RemoveAll(static entry => entry.Work is Playback);
    }

    public void Transcribe(string fileId, int language, int timeout) => Report(() => Transcribed?.Invoke(Failed, fileId, null));

    private static AudioClip? Read(string filePath)
    {
        try
        {
            return Wav.Decode(File.ReadAllBytes(filePath));
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or ArgumentException)
        {
            return null;
        }
    }

    private void Report(Action report, Operation? after = null) => _pending.Add((after, report));

    private void Listen()
    {
        _recording?.Microphone.Drain(_samples);
        // Cuts from the end, so a message that is too long keeps its beginning.
        if (_samples.Count > _mostSamples)
            _samples.RemoveRange(_mostSamples, _samples.Count - _mostSamples);
    }
}
