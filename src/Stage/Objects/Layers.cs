namespace Stage;

/// <summary>The names of the 32 layers. A mask has bit n set for layer n.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>The mask of every layer.</summary>
    public const int All = -1;

    private static readonly Dictionary<string, int> _numbers = new()
    {
        [nameof(Default)] = Default,
        [nameof(Water)] = Water,
        [nameof(UI)] = UI,
    };

    public static void Define(int layer, string name) => _numbers[name] = layer;

    /// <summary>The layer of a name, or -1.</summary>
    public static int Find(string name) => _numbers.GetValueOrDefault(name, -1);

    /// <summary>The mask of the named layers; a name that no layer has adds nothing.</summary>
    public static int Mask(params string[] names) =>
        names.Select(Find).Where(layer => layer >= 0).Aggregate(0, (mask, layer) => mask | (1 << layer));

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
