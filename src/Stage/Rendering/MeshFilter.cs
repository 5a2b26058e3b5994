namespace Stage;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> beside it draws.</summary>
public sealed class MeshFilter : Component
{
    [Stored]
    public Mesh? Mesh { get; set; }
}
