namespace Stage;

/// <summary>One sub-mesh to be combined with others, and where it goes.</summary>
public readonly record struct MeshPiece(Mesh Mesh, int SubMesh, Matrix4x4 Placement)
{
    public MeshPiece(Mesh mesh, int subMesh = 0)
        : this(mesh, subMesh, Matrix4x4.Identity)
    {
    }
}
