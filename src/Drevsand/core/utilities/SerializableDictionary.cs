/// <summary>A dictionary that templates store as two parallel lists, "keys" and "values".</summary>
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>, IStoredNotices
    where TKey : notnull
{
    [Stored] private List<TKey> _keys = [];
    [Stored] private List<TValue> _values = [];

    public SerializableDictionary()
    {
    }

    /// <summary>Fills only the lists; the entries appear with <see cref="AfterFill"/>.</summary>
    public SerializableDictionary(IDictionary<TKey, TValue> source) =>
        (_keys, _values) = ([.. source.Keys], [.. source.Values]);

    public void BeforeRead() => (_keys, _values) = ([.. Keys], [.. Values]);

    public void AfterFill()
    {
        Clear();
        foreach (var (key, value) in _keys.Zip(_values))
            this[key] = value;
    }
}
