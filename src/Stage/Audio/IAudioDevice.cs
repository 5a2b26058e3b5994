namespace Stage;

/// <summary>The back end's loudspeaker and microphone.</summary>
public interface IAudioDevice
{
    /// <summary>Begins to call <see cref="Mixer.Mix"/> from a thread of its own; false without a loudspeaker.</summary>
    bool StartOutput();

    /// <summary>Begins to record in mono; null without a microphone.</summary>
    IRecording? StartRecording(int sampleRate);
}
