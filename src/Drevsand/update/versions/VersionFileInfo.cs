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

    /// <summary>The digests by path, the last item first.</summary>
    public Dictionary<string, string> ToDic() => _paths.Zip(_md5s).Reverse().ToDictionary();
}
