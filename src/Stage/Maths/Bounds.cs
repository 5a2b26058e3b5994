namespace Stage;

/// <summary>A box along the axes.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) / 2;

    public Vector3 Size => Max - Min;

    /// <summary>Half the size.</summary>
    public Vector3 Extents => Size / 2;

    public static Bounds Around(Vector3 center, Vector3 size) => new(center - (size / 2), center + (size / 2));

    public Bounds Including(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Including(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>Finds how far along a ray the box begins: 0 for a ray that starts inside it.</summary>
    public bool TryEnter(in Ray ray, float maxDistance, out float distance)
    {
        var toMin = (Min - ray.Origin) / ray.Direction;
        var toMax = (Max - ray.Origin) / ray.Direction;
        var (near, far) = (Vector3.Min(toMin, toMax), Vector3.Max(toMin, toMax));

        // A ray that runs in a face gives NaN for that axis, which then sets no limit.
        distance = float.MaxNumber(float.MaxNumber(near.X, near.Y), float.MaxNumber(near.Z, 0));
        var exit = float.MinNumber(float.MinNumber(far.X, far.Y), float.MinNumber(far.Z, maxDistance));
        return distance <= exit && float.IsFinite(distance);
    }

    /// <summary>The smallest box along the axes that holds this one after a transformation.</summary>
    public Bounds Transformed(in Matrix4x4 matrix)
    {
        var size = Size;
        var spread = (Vector4.Abs(matrix.X) * size.X) + (Vector4.Abs(matrix.Y) * size.Y) + (Vector4.Abs(matrix.Z) * size.Z);
        return Around(Vector3.Transform(Center, matrix), spread.AsVector3());
    }
}
