/// <summary>A value under a key, as a template gives it to <see cref="HActor"/> and <see cref="HReference"/>.</summary>
public class HRecord<T>
{
    [Stored] public string key = "";
    [Stored] public T? value;
}

public sealed class HEnum : HRecord<int>;

public sealed class HBoolean : HRecord<bool>;

public sealed class HInt : HRecord<int>;

public sealed class HFloat : HRecord<float>;

public sealed class HVector2 : HRecord<Vector2>;

public sealed class HVector3 : HRecord<Vector3>;

public sealed class HColor : HRecord<Color>;

public sealed class HString : HRecord<string>;

public sealed class HEnums : HRecord<int[]>;

public sealed class HInts : HRecord<int[]>;

public sealed class HFloats : HRecord<float[]>;

internal static class HRecords
{
    /// <summary>The value of the first record with a key.</summary>
    public static T Lookup<T>(this IEnumerable<HRecord<T>> records, string key, T fallback) =>
        records.FirstOrDefault(record => record.key == key) is { value: { } value } ? value : fallback;
}
