/// <summary>The voice-message SDK. Its requests complete later, through events raised inside <see cref="Poll"/>.</summary>
/// <remarks>An integer result is 0 or the SDK's error code. Time-outs are in milliseconds.</remarks>
public interface IVoiceEngine
{
    event Action<int>? MessageKeyApplied;

    /// <summary>The completion code, the file's path and its id.</summary>
    event Action<int, string, string?>? Uploaded;

    /// <inheritdoc cref="Uploaded"/>
    event Action<int, string, string>? Downloaded;

    /// <summary>The completion code and the file's path.</summary>
    event Action<int, string>? Played;

    /// <summary>The completion code, the file's id and the text.</summary>
    event Action<int, string, string?>? Transcribed;

    void SetServer(string address);

    int SetAppInfo(string appId, string appKey, string userId);

    void Init();

    /// <param name="mode">0 real time, 1 messages, 2 speech to text.</param>
    void SetMode(int mode);

    void ApplyMessageKey(int timeout);

    void SetMaxMessageLength(int milliseconds);

    void Poll();

    void Pause();

    void Resume();

    int StartRecording(string filePath);

    void StopRecording();

    float GetSeconds(string filePath);

    void Upload(string filePath, int timeout);

    void Download(string fileId, string filePath, int timeout);

    void Play(string filePath);

    /// <summary>Ends a playback without reporting it.</summary>
    void StopPlaying();

    void Transcribe(string fileId, int language, int timeout);
}
