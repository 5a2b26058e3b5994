/// <summary>The player's text settings, in a file of their own.</summary>
[Scriptable]
public sealed class UserConfig
{
    private const string dbPath = "/User/user_config.bytes";
    private const char EntryGap = ',';
    private const char ValueGap = ':';

    public ConfigTable configDic = [];

    private static UserConfig? instance;

    private UserConfig()
    {
        using var file = IOStream.OpenStream(dbPath, FileMode.OpenOrCreate);
        foreach (var entry in file?.ReadString().Split(EntryGap) ?? [])
        {
            if (entry.Split(ValueGap) is [var key, var value])
                configDic.TryAdd(key, value);
        }
    }

    /// <summary>The settings; the first call reads the file.</summary>
    public static UserConfig GetInstance() => instance ??= new UserConfig();

    /// <summary>Empty for a key that is not set.</summary>
    public string GetValue(string key) => configDic.GetValueOrDefault(key, "");

    /// <summary>Sets a value in memory, until <see cref="Save"/>.</summary>
    public void SetConfig(string key, string value) => configDic[key] = value;

    /// <summary>Writes the file. An entry with "," or ":" in it cannot be stored, and is logged instead.</summary>
    public void Save()
    {
        var entries = new List<string>();
        foreach (var (key, value) in configDic)
        {
            if ((key + value).AsSpan().ContainsAny(EntryGap, ValueGap))
                Logger.LogError($"UserConfig.Save leaves out \"{key}\": a key or value cannot hold \",\" or \":\".");
            else
                entries.Add(key + ValueGap + value);
        }

        using var file = IOStream.OpenStream(dbPath, FileMode.OpenOrCreate);
        file?.WriteString(string.Join(EntryGap, entries));
        file?.Flush();
    }
}
