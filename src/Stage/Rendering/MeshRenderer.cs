namespace Stage;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> beside it.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    public Mesh? Mesh => (_filter = _filter.IfAlive() ?? Get<MeshFilter>())?.Mesh.IfAlive();

    public override Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);

    /// <summary>Set once a static batch has taken over the drawing.</summary>
    internal BatchedState? Batched { get; set; }

    protected internal override Mesh? MeshFor(Camera camera) => Batched is { Holds: true } ? null : Mesh;
}
