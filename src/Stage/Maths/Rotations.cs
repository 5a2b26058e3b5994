namespace Stage;

/// <summary>Rotations in degrees. Euler angles apply z, then x, then y; a positive x looks down.</summary>
public static class Rotations
{
    public static Quaternion FromEuler(Vector3 degrees)
    {
        var radians = Vector3.DegreesToRadians(degrees);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    /// <summary>The Euler angles, each from 0 up to 360.</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var level = MathF.Sqrt((m.M31 * m.M31) + (m.M33 * m.M33));
        var pitch = MathF.Atan2(-m.M32, level);

        // Looking straight up or down, yaw and roll turn about the same axis, and yaw takes it all.
        return level > 1e-4f
            ? new Vector3(Degrees(pitch), Degrees(MathF.Atan2(m.M31, m.M33)), Degrees(MathF.Atan2(m.M12, m.M22)))
            : new Vector3(Degrees(pitch), Degrees(MathF.Atan2(-m.M13, m.M11)), 0);

        // Rounding noise just below zero must not read as 360.
        static float Degrees(float radians) =>
            float.RadiansToDegrees(radians) is var degrees && degrees < -1e-4f ? degrees + 360 : MathF.Abs(degrees);
    }

    public static Quaternion AroundAxis(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(axis.Normalized(), float.DegreesToRadians(degrees));

    /// <summary>The rotation whose z axis is <paramref name="forward"/> and whose y axis leans to <paramref name="up"/>.</summary>
    public static Quaternion Looking(Vector3 forward, Vector3 up)
    {
        var z = forward.Normalized();
        if (z == Vector3.Zero)
            return Quaternion.Identity;

        var x = Vector3.Cross(up, z).Normalized();
        if (x == Vector3.Zero)
            x = MathF.Abs(z.X) < 0.9f ? Vector3.Normalize(Vector3.UnitX - (z * z.X)) : Vector3.UnitZ;

        var y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(
            Matrix4x4.Create(new Vector4(x, 0), new Vector4(y, 0), new Vector4(z, 0), Vector4.UnitW));
    }
}
