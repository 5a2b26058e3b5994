namespace Drevsand.Tests;

/// <summary>Compares positions to a thousandth, so that a failure shows both whole.</summary>
internal static class VectorRounding
{
    public static (float X, float Y, float Z) Rounded(this Vector3 v) =>
        (MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
