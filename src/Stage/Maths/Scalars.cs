namespace Stage;

/// <summary>What <see cref="MathF"/> lacks.</summary>
public static class Scalars
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Interpolates, with the share held between 0 and 1.</summary>
    public static float Lerp(float from, float to, float share) => float.Lerp(from, to, Clamp01(share));

    /// <summary>Wraps a value into the range from 0 up to a length.</summary>
    public static float Wrap(float value, float length) => value - (MathF.Floor(value / length) * length);

    /// <summary>The shortest turn from one angle to another, in degrees.</summary>
    public static float AngleBetween(float from, float to) => Wrap(to - from + 180, 360) - 180;
}
