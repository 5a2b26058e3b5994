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

    /// <summary>What turns normals under a transformation; their lengths are not kept.</summary>
    public static Matrix4x4 ForNormals(in Matrix4x4 matrix)
    {
        var (x, y, z) = (matrix.X.AsVector3(), matrix.Y.AsVector3(), matrix.Z.AsVector3());
        var (acrossX, acrossY, acrossZ) = (Vector3.Cross(y, z), Vector3.Cross(z, x), Vector3.Cross(x, y));
        var length = (acrossX.Length() + acrossY.Length() + acrossZ.Length()) / 3;
        var scale = MathF.CopySign(length > 0 ? 1 / length : 0, Vector3.Dot(x, acrossX));
        return Matrix4x4.Create(acrossX.AsVector4(), acrossY.AsVector4(), acrossZ.AsVector4(), Vector4.Zero) * scale;
    }

    /// <summary>From the world into the space of a viewer, which looks along -z.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation))
        * Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>From a viewer's space into clip space, which runs from -1 to 1 along each axis.</summary>
    /// <param name="fieldOfView">The vertical angle in degrees.</param>
    public static Matrix4x4 Perspective(float fieldOfView, float aspect, float near, float far)
    {
        var zoom = 1 / MathF.Tan(float.DegreesToRadians(fieldOfView) / 2);
        return new Matrix4x4
        {
            M11 = zoom / aspect,
            M22 = zoom,
            M33 = (far + near) / (near - far),
            M34 = -1,
            M43 = 2 * far * near / (near - far),
        };
    }

    /// <summary>Like <see cref="Perspective"/>, along parallel lines through an area.</summary>
    public static Matrix4x4 Orthographic(Rect area, float near, float far) =>
        Matrix4x4.CreateTranslation(-area.Center.X, -area.Center.Y, (near + far) / 2)
        * Matrix4x4.CreateScale(2 / area.Width, 2 / area.Height, 2 / (near - far));

    /// <summary>Like <see cref="Perspective"/>, along parallel lines.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far) =>
        Orthographic(new Rect(-halfHeight * aspect, -halfHeight, 2 * halfHeight * aspect, 2 * halfHeight), near, far);
}
