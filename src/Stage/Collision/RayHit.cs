namespace Stage;

/// <summary>Where a ray meets a collider. The distance counts in lengths of the ray's direction.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance);
