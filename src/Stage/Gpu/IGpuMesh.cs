namespace Stage;

/// <summary>A mesh on the device.</summary>
public interface IGpuMesh : IDisposable
{
    /// <summary>Replaces the vertices and the indices.</summary>
    void Write(Mesh mesh);
}
