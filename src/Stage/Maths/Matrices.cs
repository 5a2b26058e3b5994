namespace Stage;

/// <summary>What <see cref="Matrix4x4"/> lacks. Matrices act on row vectors: the left one applies first.</summary>
public static class Matrices
{
    /// <summary>Scales, then rotates, then moves.</summary>
    public static Matrix4x4 Compose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var matrix = Matrix4x4.CreateFromQuaternion(rotation);
        matrix.X *= scale.X;
        matrix.Y *= scale.Y;
        matrix.Z *= scale.Z;
        matrix.Translation = position;
        return matrix;
    }
}
