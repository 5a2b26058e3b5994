namespace Stage;

internal readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C)
{
    // Neighbours overlap by this share, so that rounding lets no ray slip between them.
    private const float Overlap = 1e-5f;

    public Vector3 Center => (A + B + C) / 3;

    public Bounds Bounds => new Bounds(A, A).Including(B).Including(C);

    /// <summary>How far along a ray it is hit, from either side; infinity when it is not.</summary>
    public float DistanceAlong(in Ray ray)
    {
        var (toB, toC, toOrigin) = (B - A, C - A, ray.Origin - A);
        var (across, lifted) = (Vector3.Cross(ray.Direction, toC), Vector3.Cross(toOrigin, toB));
        var (u, v, distance) = (Vector3.Dot(toOrigin, across), Vector3.Dot(ray.Direction, lifted), Vector3.Dot(toC, lifted));
        var scale = 1 / Vector3.Dot(toB, across);
        (u, v, distance) = (u * scale, v * scale, distance * scale);
        return u >= -Overlap && v >= -Overlap && u + v <= 1 + Overlap && distance >= 0 ? distance : float.PositiveInfinity;
    }
}
