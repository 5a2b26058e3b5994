namespace Stage;

/// <summary>One sub-mesh with one material.</summary>
internal readonly record struct DrawItem(Mesh Mesh, int SubMesh, Material Material, Matrix4x4 ToWorld)
{
    /// <summary>Null for a mesh that is drawn for one frame or immediately.</summary>
    public Renderer? Renderer { get; init; }

    public int Layer { get; init; }

    public int SortingOrder { get; init; }

    /// <summary>Stands in for the material's main texture.</summary>
    public Texture? MainTexture { get; init; }
}
