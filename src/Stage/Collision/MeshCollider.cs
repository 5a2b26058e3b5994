namespace Stage;

/// <summary>The triangles of a mesh, which rays hit from either side.</summary>
public sealed class MeshCollider : Collider
{
    [Stored]
    public Mesh? Mesh
    {
        get => field.IfAlive();
        set;
    }

    private protected override Bounds LocalBounds => Mesh?.Bounds ?? default;

    private protected override bool TryHitLocal(in Ray ray, float maxDistance, out float distance)
    {
        distance = 0;
        return Mesh is { } mesh && TriangleTree.Of(mesh).TryHit(ray, maxDistance, out distance);
    }
}
