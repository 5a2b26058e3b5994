public static partial class AssetConst
{
    /// <summary>Between the fields of a text.</summary>
    public const char FLG_GAP = ';';

    /// <summary>Between the entries of a list.</summary>
    public const char FILE_GAP = ',';

    public const char VERSION_GAP = ',';

    /// <summary>Between a key and its value.</summary>
    public const char FILE_INFO_GAP = ':';

    public const char VERSION_SIZE_GAP = '=';

    /// <summary>The first half of the local version text; <see cref="SetUpdate"/> gives the second.</summary>
    public static string SetCurrentNumber(int verNumer) => $"{FLG_GAP}{verNumer}";

    /// <summary>The version field of a local version text; empty when the text has none.</summary>
    public static string GetCurrentNumber(string source) => Field(source, 1) ?? "";

    public static string SetUpdate(IEnumerable<string> ups) => FLG_GAP + string.Join(FILE_GAP, ups);

    /// <summary>The updated paths of a local version text. An empty field reads as one empty entry.</summary>
    public static List<string> GetUpdate(string source) => Entries(Field(source, 2));

    /// <summary>The text of a preload list.</summary>
    public static string SetComFileList(IEnumerable<string> ps) => SetUpdate(ps);

    public static List<string> GetComFileList(string? source) =>
        source is { Length: >= 2 } ? Entries(Field(source, 1)?.Replace("\n", "")) : [];

    /// <summary>The text of a size list or a name map.</summary>
    public static string DicToVer(IEnumerable<KeyValuePair<string, string>> ds) =>
        string.Join(FILE_GAP, ds.Select(entry => entry.Key + FILE_INFO_GAP + entry.Value));

    /// <summary>
    /// Reads what <see cref="DicToVer"/> wrote. Damaged entries are logged; of a repeated key the first stays.
    /// </summary>
    public static Dictionary<string, string> VerToDic(string? ver) => ReadMap(ver, keyField: 0);

    /// <summary>Like <see cref="VerToDic"/>, but from the values to the keys.</summary>
    public static Dictionary<string, string> VerToDicSpecial(string? ver) => ReadMap(ver, keyField: 1);

    private static string? Field(string source, int index) => source.Split(FLG_GAP).ElementAtOrDefault(index);

    private static List<string> Entries(string? field) => [.. field?.Split(FILE_GAP) ?? []];

    private static Dictionary<string, string> ReadMap(string? text, int keyField)
    {
        var map = new Dictionary<string, string>();
        foreach (var entry in text?.Split(FILE_GAP, StringSplitOptions.RemoveEmptyEntries) ?? [])
        {
            var fields = entry.Split(FILE_INFO_GAP);
            if (fields.Length < 2)
                Logger.LogError($"A list entry has no value: {entry}");
            else if (!map.TryAdd(fields[keyField], fields[1 - keyField]))
                Logger.Log($"repeat path error : {fields[keyField]}");
        }

        return map;
    }
}
