namespace Core.Utilities;

/// <summary>Number conversions and random numbers for the scripts.</summary>
[Scriptable]
public static class MathUtil
{
    /// <summary>The nearest integer, halves to even.</summary>
    public static int Int(object? o) => Convert.ToInt32(o);

    /// <summary>Rounded to two decimals, halves to even.</summary>
    public static float Float(object? o) => (float)Math.Round(Convert.ToSingle(o), 2);

    public static long Long(object? o) => Convert.ToInt64(o);

    /// <summary>From <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public static int Random(int min, int max) =>
        min + (int)(Math.Sign((long)max - min) * System.Random.Shared.NextInt64(Math.Abs((long)max - min)));

    /// <summary>From <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Random(float min, float max)
    {
        // As many evenly spaced steps as a float tells apart between 0.5 and 1, with both ends among them.
        const int Steps = 1 << 24;
        var step = System.Random.Shared.Next(Steps + 1);
        return step == Steps ? max : float.Lerp(min, max, (float)step / Steps);
    }

    public static bool IsNumeric(string? str) => !string.IsNullOrEmpty(str) && str.All(char.IsNumber);
}
