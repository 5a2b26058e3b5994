namespace Stage;

/// <summary>Curves written as evenly spaced values from a share of 0 to one of 1. An empty one changes nothing.</summary>
internal static class Curves
{
    public static float At(this float[] keys, float share)
    {
        if (keys.Length == 0)
            return 1;

        var rest = Locate(keys.Length, share, out var before, out var after);
        return float.Lerp(keys[before], keys[after], rest);
    }

    public static Color At(this Color[] keys, float share)
    {
        if (keys.Length == 0)
            return Color.White;

        var rest = Locate(keys.Length, share, out var before, out var after);
        return Color.Lerp(keys[before], keys[after], rest);
    }

    private static float Locate(int count, float share, out int before, out int after)
    {
        var place = Scalars.Clamp01(share) * (count - 1);
        before = (int)place;
        after = Math.Min(before + 1, count - 1);
        return place - before;
    }
}
