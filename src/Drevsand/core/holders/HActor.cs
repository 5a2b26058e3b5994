/// <summary>Named values on a scene object. A key's first answer is kept, even when no record had it.</summary>
public sealed class HActor : Component
{
    /// <summary>
    /// None of the getters reads this field or the next two; their parameter named key hides the
    /// field of that name.
    /// </summary>
    [Stored] public TextAsset? atlasFile;
    [Stored] public string family = "";
    [Stored] public string key = "";
    [Stored] public HEnum[] enums = [];
    [Stored] public HBoolean[] bools = [];
    [Stored] public HInt[] ints = [];
    [Stored] public HFloat[] floats = [];
    [Stored] public HVector2[] vector2s = [];
    [Stored] public HVector3[] vector3s = [];
    [Stored] public HColor[] colors = [];
    [Stored] public HString[] strings = [];
    [Stored] public HEnums[] enumss = [];
    [Stored] public HInts[] intss = [];
    [Stored] public HFloats[] floatss = [];

    /// <summary>
    /// One cache for each kind of value, so the same key can hold an int and a float without a
    /// clash. Nothing here empties them.
    /// </summary>
    private readonly Dictionary<string, int> _enums = [];
    private readonly Dictionary<string, bool> _bools = [];
    private readonly Dictionary<string, int> _ints = [];
    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, Vector2> _vector2s = [];
    private readonly Dictionary<string, Vector3> _vector3s = [];
    private readonly Dictionary<string, Color> _colors = [];
    private readonly Dictionary<string, string> _strings = [];
    private readonly Dictionary<string, int[]> _enumss = [];
    private readonly Dictionary<string, int[]> _intss = [];
    private readonly Dictionary<string, float[]> _floatss = [];

    /// <summary>
    /// A missing key gives 0, which the caller cannot tell from a stored 0.
    /// </summary>
    public int GetEnum(string key) => Cached(_enums, enums, key, 0);

    public bool GetBool(string key) => Cached(_bools, bools, key, false);

    public int GetInt(string key) => Cached(_ints, ints, key, 0);

    public float GetFloat(string key) => Cached(_floats, floats, key, 0);

    public Vector2 GetVector2(string key) => Cached(_vector2s, vector2s, key, Vector2.Zero);

    public Vector3 GetVector3(string key) => Cached(_vector3s, vector3s, key, Vector3.Zero);

    /// <summary>
    /// White is the fallback here, where the other value types fall back to zero, false or empty.
    /// </summary>
    public Color GetColor(string key) => Cached(_colors, colors, key, Color.White);

    public string GetString(string key) => Cached(_strings, strings, key, "");

    /// <summary>
    /// The caller gets the cached array itself, not a copy, so writing to its elements changes what
    /// later calls for that key return.
    /// </summary>
    public int[] GetEnums(string key) => Cached(_enumss, enumss, key, []);

    public int[] GetInts(string key) => Cached(_intss, intss, key, []);

    public float[] GetFloats(string key) => Cached(_floatss, floatss, key, []);

    /// <summary>
    /// The records are searched only on a key's first request, and the assignment both stores and
    /// returns the result. If "speed" is asked for before its record is added to floats, GetFloat
    /// stores 0 and goes on answering 0. Fill the record arrays before the first read. A null key
    /// throws, as the dictionary does not accept one.
    /// </summary>
    private static T Cached<T>(Dictionary<string, T> cache, IEnumerable<HRecord<T>> records, string key, T fallback) =>
        cache.TryGetValue(key, out var value) ? value : cache[key] = records.Lookup(key, fallback);
}
