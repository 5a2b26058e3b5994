/// <summary>A data asset that lists files with their digests.</summary>
public sealed class VersionFileInfo : Asset
{
    [Stored]
    public List<string> _paths = [];

    [Stored]
    public List<string> _md5s = [];

    public void AddItem(string path, string md5)
    {
        if (_paths.Contains(path))
        {
            Log.Error($"path exist:{path}");
            return;
        }

        _paths.Add(path);
        _md5s.Add(md5);
    }

    /// <summary>The digest listed for a path, or null.</summary>
    public string? GetVersionSize(string path) => _paths.IndexOf(path) is >= 0 and var index ? _md5s[index] : null;

    public VersionFileInfo Clone() => new() { _paths = [.. _paths], _md5s = [.. _md5s] };

    /// <summary>The digests by path; where a stored list names a path twice, its first item counts.</summary>
    public Dictionary<string, string> ToDic()
    {
        var digests = new Dictionary<string, string>();
        for (var item = Math.Min(_paths.Count, _md5s.Count) - 1; item >= 0; item--)
            digests[_paths[item]] = _md5s[item];

        return digests;
    }
}
