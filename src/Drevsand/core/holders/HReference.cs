/// <summary>Named components and values on a scene object, looked up afresh each time.</summary>
public sealed class HReference : Component
{
    [Stored] public List<HRecord<Component?>> components = [];
    [Stored] public List<HRecord<Color>> colors = [];
    [Stored] public List<HRecord<string?>> strings = [];
    [Stored] public List<HRecord<float>> floats = [];
    [Stored] public List<HRecord<int>> ints = [];

    public enum ReferenceType
    {
        Component,
        Color,
        String,
        Float,
        Int,
    }

    /// <summary>
    /// A record whose stored value is null counts as missing, and the search does not go on to a
    /// later record with the same key.
    /// </summary>
    public Component? GetComponentByKey(string key) => components.Lookup(key, null);

    /// <summary>
    /// The cast throws InvalidCastException when the key holds a component of another type; null
    /// means only that nothing was found.
    /// </summary>
    public T? GetComponentByKey<T>(string key)
        where T : Component => (T?)GetComponentByKey(key);

    /// <summary>
    /// A missing key gives white, so callers cannot tell it from a stored white.
    /// </summary>
    public Color GetColorByKey(string key) => colors.Lookup(key, Color.White);

    public string? GetStringByKey(string key) => strings.Lookup(key, null);

    public float GetFloatByKey(string key) => floats.Lookup(key, 0);

    public int GetIntByKey(string key) => ints.Lookup(key, 0);
}
