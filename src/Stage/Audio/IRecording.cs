namespace Stage;

/// <summary>An open microphone.</summary>
public interface IRecording : IDisposable
{
    /// <summary>Appends the samples that have arrived since the last call.</summary>
    void Drain(List<float> samples);
}
