namespace Stage;

/// <summary>A compiled shader pass. Its uniforms are set by their index, while it is in use.</summary>
public interface IGpuProgram : IDisposable
{
    /// <summary>The uniforms that the code really reads.</summary>
    IReadOnlyList<(string Name, bool IsTexture)> Uniforms { get; }

    void Use();

    /// <summary>Numbers that are too few for a vector or a matrix are filled up with zeros.</summary>
    void SetNumbers(int uniform, ReadOnlySpan<float> numbers);

    void SetTexture(int uniform, IGpuTexture texture, TextureFilter filter, TextureWrap wrap);
}
