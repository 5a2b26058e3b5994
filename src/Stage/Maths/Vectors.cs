namespace Stage;

/// <summary>What <see cref="Vector3"/> lacks.</summary>
public static class Vectors
{
    /// <summary>The direction at length 1, or zero for a vector too short to have one.</summary>
    public static Vector3 Normalized(this Vector3 vector) =>
        vector.LengthSquared() > 1e-10f ? Vector3.Normalize(vector) : Vector3.Zero;

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);
}
