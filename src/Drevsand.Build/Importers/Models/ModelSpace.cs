namespace Drevsand.Build;

/// <summary>From glTF's conventions to the scene's. Mirroring x keeps a model's front along z.</summary>
internal static class ModelSpace
{
    public static Vector3 Point(Vector3 point) => point with { X = -point.X };

    public static Quaternion Rotation(Quaternion rotation) => rotation with { Y = -rotation.Y, Z = -rotation.Z };

    public static Matrix4x4 Matrix(Matrix4x4 matrix) =>
        Matrix4x4.CreateScale(-1, 1, 1) * matrix * Matrix4x4.CreateScale(-1, 1, 1);

    /// <summary>glTF counts from a picture's top, and textures from their bottom.</summary>
    public static Vector2 Uv(Vector2 uv) => uv with { Y = 1 - uv.Y };

    /// <summary>glTF's colours are linear, and the scene's are as the screen shows them.</summary>
    public static Color Color(Vector4 linear) => new(Shown(linear.X), Shown(linear.Y), Shown(linear.Z), linear.W);

    private static float Shown(float linear) =>
        linear <= 0.0031308f ? linear * 12.92f : (1.055f * MathF.Pow(linear, 1 / 2.4f)) - 0.055f;
}
