using System.Globalization;

/// <summary>The player's text settings, in a file of their own.</summary>
[Scriptable]
public sealed class UserConfig
{
    private const string dbPath = "/User/user_config.bytes";
    private const char EntryGap = ',';
    private const char ValueGap = ':';

    private static UserConfig? instance;

    private readonly Dictionary<string, string> _entries = [];
    private readonly List<string> _unstorable = [];

    // Once scripts have the settings, this table holds them for as long as its Lua state lasts.
    private LuaTable? _table;

    private UserConfig()
    {
        using var file = IOStream.OpenStream(dbPath, FileMode.OpenOrCreate);
        foreach (var entry in file?.ReadString().Split(EntryGap) ?? [])
        {
            if (entry.Split(ValueGap) is [var key, var value])
                _entries.TryAdd(key, value);
        }
    }

    /// <summary>
    /// The settings as a table of texts by key, the same table at every read. Scripts list it, change it in place,
    /// or assign a whole table, which then holds the settings; assigning nil empties them.
    /// </summary>
    public LuaTable? configDic
    {
        get
        {
            if (_table?.IsAlive == true || LuaClientDVS.GetLuaState() is not { } state)
                return _table;

            _table = state.NewTable();
            foreach (var (key, value) in _entries)
                _table[key] = value;

            return _table;
        }

        set
        {
            _table = value;
            if (value is null)
                _entries.Clear();
            else
                TakeTable();
        }
    }

    /// <summary>The settings; the first call reads the file.</summary>
    public static UserConfig GetInstance() => instance ??= new UserConfig();

    /// <summary>Keeps what the scripts changed in the settings' table before their state closes.</summary>
    internal static void KeepScriptChanges() => instance?.TakeTable();

    /// <summary>Empty for a key that is not set.</summary>
    public string GetValue(string key) => TakeTable().GetValueOrDefault(key, "");

    /// <summary>Sets a value in memory, until <see cref="Save"/>.</summary>
    public void SetConfig(string key, string value)
    {
        TakeTable()[key] = value;
        if (_table?.IsAlive == true)
            _table[key] = value;
    }

    /// <summary>
    /// Writes the file. An entry with "," or ":" in it, or one of the table's that is not text, cannot be stored, and
    /// is logged instead.
    /// </summary>
    public void Save()
    {
        var entries = new List<string>();
        foreach (var (key, value) in TakeTable())
        {
            if ((key + value).AsSpan().ContainsAny(EntryGap, ValueGap))
                Logger.LogError($"UserConfig.Save leaves out \"{key}\": a key or value cannot hold \",\" or \":\".");
            else
                entries.Add(key + ValueGap + value);
        }

        foreach (var entry in _unstorable)
            Logger.LogError($"UserConfig.Save leaves out the entry {entry}: a key and its value must be texts or numbers.");

        using var file = IOStream.OpenStream(dbPath, FileMode.OpenOrCreate);
        file?.WriteString(string.Join(EntryGap, entries));
        file?.Flush();
    }

    private static string? TextOf(object? value) => value switch
    {
        string text => text,
        double number => number.ToString(CultureInfo.InvariantCulture),
        _ => null,
    };

    private static string Describe(object? value) => TextOf(value) ?? value switch
    {
        null => "(a coroutine or foreign data)",
        bool flag => flag ? "true" : "false",
        byte[] => "(bytes that are no text)",
        LuaTable => "(a table)",
        LuaFunction => "(a function)",
        _ => $"({value.GetType().Name})",
    };

    /// <summary>The entries as the scripts' table has them now. Keys that stay keep their order.</summary>
    private Dictionary<string, string> TakeTable()
    {
        _unstorable.Clear();
        if (_table?.IsAlive != true)
            return _entries;

        var present = new Dictionary<string, string>();
        foreach (var (key, value) in _table.ToPairs())
        {
            if (TextOf(key) is { } keyText && TextOf(value) is { } valueText)
                present[keyText] = valueText;
            else
                _unstorable.Add($"{Describe(key)} = {Describe(value)}");
        }

        foreach (var key in _entries.Keys.Where(key => !present.ContainsKey(key)).ToArray())
            _entries.Remove(key);

        foreach (var (key, value) in present)
            _entries[key] = value;

        return _entries;
    }
}
