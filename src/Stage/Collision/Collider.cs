namespace Stage;

/// <summary>A shape that ray tests find while it is running; see <see cref="Colliders"/>.</summary>
public abstract class Collider : Component
{
    private Bounds _worldBounds;
    private Matrix4x4 _worldToLocal;
    private (int WorldVersion, Bounds LocalBounds)? _placedAs;

    /// <summary>The box around the shape in the world.</summary>
    public Bounds WorldBounds
    {
        get
        {
            Place();
            return _worldBounds;
        }
    }

    private protected abstract Bounds LocalBounds { get; }

    /// <summary>Tests a ray against this collider alone.</summary>
    public bool TryHit(in Ray ray, float maxDistance, out RayHit hit)
    {
        hit = default;
        if (!WorldBounds.TryEnter(ray, maxDistance, out var entry))
            return false;

        // The direction is not normalised, so that distances mean the same in both spaces.
        var local = new Ray(
            Vector3.Transform(ray.Origin, _worldToLocal),
            Vector3.TransformNormal(ray.Direction, _worldToLocal));
        if (!TryHitLocal(local, maxDistance, out var distance))
            return false;

        // Along an axis that is scaled to nothing, only the world's box knows the distance.
        distance = MathF.Max(distance, entry);
        hit = new RayHit(this, ray.PointAt(distance), distance);
        return true;
    }

    protected override void OnEnable() => Colliders.Running.Add(this);

    protected override void OnDisable() => Colliders.Running.Remove(this);

    private protected abstract bool TryHitLocal(in Ray ray, float maxDistance, out float distance);

    private void Place()
    {
        var current = (Transform.WorldVersion, LocalBounds);
        if (current == _placedAs)
            return;

        _placedAs = current;
        _worldBounds = LocalBounds.Transformed(Transform.LocalToWorld);
        _worldToLocal = Transform.WorldToLocal;
    }
}
