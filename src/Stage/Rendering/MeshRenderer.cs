namespace Stage;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> beside it.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    public Mesh? Mesh => (_filter = _filter.IfAlive() ?? Get<MeshFilter>())?.Mesh.IfAlive();

    public override Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);

    protected internal override Mesh? MeshFor(Camera camera) => Mesh;
}
