namespace Art;

/// <summary>Randomness that depends only on the place, from -1 to 1.</summary>
internal static class Noise
{
    public static float At(Vector3 point, int seed = 0)
    {
        var hash = (uint)seed + 0x9e3779b9;
        for (var axis = 0; axis < 3; axis++)
        {
            // An odd grain, so that round coordinates do not lie on its steps, where rounding would split them.
            hash = (hash ^ (uint)(int)MathF.Round(point[axis] * 37.3f)) * 0x85ebca6b;
            hash = (hash ^ (hash >> 15)) * 0xc2b2ae35;
            hash ^= hash >> 13;
        }

        return (hash / (float)uint.MaxValue * 2) - 1;
    }

    public static Vector3 Offset(Vector3 point, int seed = 0) =>
        new(At(point, seed * 3), At(point, (seed * 3) + 1), At(point, (seed * 3) + 2));

    /// <summary>Rolling values whose ups and downs lie about <paramref name="size"/> apart.</summary>
    public static float Rolling(Vector2 point, float size, int seed = 0)
    {
        var cell = new Vector2(MathF.Floor(point.X / size), MathF.Floor(point.Y / size));
        var (x, y) = (Ramp(0, 1, (point.X / size) - cell.X), Ramp(0, 1, (point.Y / size) - cell.Y));
        return float.Lerp(float.Lerp(Corner(0, 0), Corner(1, 0), x), float.Lerp(Corner(0, 1), Corner(1, 1), x), y);

        float Corner(int dx, int dy) => At(new Vector3(cell.X + dx, cell.Y + dy, 0), seed);
    }

    /// <summary>Eases from 0 to 1 as a value goes from one mark to the other, which may be the lower.</summary>
    public static float Ramp(float from, float to, float value)
    {
        var share = Scalars.Clamp01((value - from) / (to - from));
        return share * share * (3 - (2 * share));
    }
}
