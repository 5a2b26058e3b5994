namespace Stage;

/// <summary>Ray tests against the running colliders on the layers of a mask. They allocate nothing.</summary>
public static class Colliders
{
    internal static Roster<Collider> Running { get; } = new();

    /// <summary>Finds the first collider along a ray.</summary>
    public static bool TryHit(in Ray ray, float maxDistance, int layerMask, out RayHit nearest)
    {
        nearest = default;
        foreach (var collider in Running)
        {
            if (Layers.Contains(layerMask, collider.Owner.Layer) && collider.TryHit(ray, maxDistance, out var hit))
                (nearest, maxDistance) = (hit, hit.Distance);
        }

        return nearest.Collider is not null;
    }

    /// <summary>Appends a hit for every collider along a ray to a list, in no order of distance.</summary>
    public static void CollectHits(in Ray ray, float maxDistance, int layerMask, List<RayHit> into)
    {
        foreach (var collider in Running)
        {
            if (Layers.Contains(layerMask, collider.Owner.Layer) && collider.TryHit(ray, maxDistance, out var hit))
                into.Add(hit);
        }
    }
}
