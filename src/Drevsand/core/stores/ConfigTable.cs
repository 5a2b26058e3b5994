/// <summary>Texts by key, which scripts read and write as they would a table's fields.</summary>
[Scriptable]
public sealed class ConfigTable : Dictionary<string, string>
{
    /// <summary>The text of a key, null when it has none; writing null removes the key.</summary>
    public new string? this[string key]
    {
        get => TryGetValue(key, out var value) ? value : null;
        set
        {
            if (value is null)
                Remove(key);
            else
                base[key] = value;
        }
    }
}
