namespace Stage;

/// <summary>A texture on the device.</summary>
public interface IGpuTexture : IDisposable
{
    /// <summary>Replaces whole rows, counted from the bottom.</summary>
    void Write(int firstRow, ReadOnlySpan<Rgba> rows);
}
