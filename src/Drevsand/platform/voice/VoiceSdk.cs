/// <summary>Where the voice-message SDK is found, and the completion codes by which it reports success.</summary>
public static class VoiceSdk
{
    public const int MessageKeyApplied = 12289;
    public const int Uploaded = 12293;
    public const int Downloaded = 12295;
    public const int Played = 12297;
    public const int Transcribed = 16385;

    /// <summary>Installed by the host; null where there is no SDK.</summary>
    public static IVoiceEngine? Engine { get; set; }
}
