namespace Core;

/// <summary>
/// Which package put each file into the cache: the update package of a version, or the split-off package. A start
/// checks the files against it, so that one that is damaged or gone is fetched again with what holds it.
/// </summary>
internal static class CacheRecord
{
    /// <summary>What stands for the split-off package in the record.</summary>
    public const string SplitHolder = "split";

    private const string FileName = "cachedFiles.txt";
    private const char Gap = ':';

    private static string RecordPath => AssetConst.localCacheURI + FileName;

    /// <summary>The holder of each recorded file, by its path below the cache root. A damaged line counts for nothing.</summary>
    public static Dictionary<string, string> Read()
    {
        var holders = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in (FileTool.ReadAllText(RecordPath) ?? "").Split('\n'))
        {
            if (line.Split(Gap, 2) is [{ Length: > 0 } holder, { Length: > 0 } path])
                holders[path] = holder;
        }

        return holders;
    }

    /// <summary>
    /// Notes that a holder has put files into the cache. A failure is only logged: the record serves repairs alone.
    /// </summary>
    /// <param name="replace">Whether the holder takes over files that another has put there.</param>
    public static void Note(string holder, IEnumerable<string> paths, bool replace)
    {
        var holders = Read();
        foreach (var path in paths)
        {
            if (replace)
                holders[path] = holder;
            else
                holders.TryAdd(path, holder);
        }

        try
        {
            var text = string.Join('\n', holders.Select(pair => $"{pair.Value}{Gap}{pair.Key}"));
            AtomicFile.Write(RecordPath, FileTool.utf8.GetBytes(text));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} was not saved: {exception.Message}");
        }
    }

    /// <summary>The path of a file below the cache root, as the record holds it.</summary>
    public static string Relative(string file) =>
        Path.GetRelativePath(AssetConst.localCacheURI, file).Replace(Path.DirectorySeparatorChar, '/');
}
