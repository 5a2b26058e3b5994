using System.Globalization;
using Core.Utilities;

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
    private const char DigestGap = '|';
    private const int DigestLength = 24;

    // The Lua package is checked against a digest list, and its own digest tells whether the copy or the list is wrong.
    private static readonly string _digested = Resourcer.LuaPackage + AssetConst.BUNDLE_EXTENSION;

    private static string RecordPath => AssetConst.localCacheURI + FileName;

    /// <summary>
    /// Each recorded file by its path below the cache root. A line that no package can have written counts for
    /// nothing, and a later line for a path replaces an earlier one.
    /// </summary>
    public static Dictionary<string, Noted> Read()
    {
        var files = new Dictionary<string, Noted>(StringComparer.Ordinal);
        foreach (var line in (FileTool.ReadStartText(RecordPath) ?? "").Split('\n'))
        {
            if (line.Split(Gap, 2) is [var head, var path] && IsCachePath(path)
                && head.Split(DigestGap) is [var holder, .. var digest] && IsHolder(holder)
                && digest is [] or [{ Length: DigestLength }])
                files[path] = new Noted(holder, digest is [var known] ? known : null);
        }

        return files;
    }

    /// <summary>
    /// Notes that a holder has put files into the cache. A failure is only logged: the record serves repairs alone.
    /// </summary>
    /// <param name="replace">Whether the holder takes over files that another has put there.</param>
    public static void Note(string holder, IEnumerable<string> paths, bool replace)
    {
        var files = Read();
        foreach (var path in paths.Where(IsCachePath))
        {
            if (replace || !files.ContainsKey(path))
                files[path] = new Noted(holder, path == _digested ? DigestOf(path) : null);
        }

        Save(files);
    }

    /// <summary>Forgets files, once a repair has seen to them: what fetches them again notes them anew.</summary>
    public static void Forget(IEnumerable<string> paths)
    {
        var (files, isChanged) = (Read(), false);
        foreach (var path in paths)
            isChanged |= files.Remove(path);

        if (isChanged)
            Save(files);
    }

    /// <summary>The digest that the Lua package had when its package wrote it; null when none was noted.</summary>
    public static string? NotedDigestOfLuaPackage() => Read().GetValueOrDefault(_digested)?.Digest;

    /// <summary>The path of a file below the cache root, as the record holds it.</summary>
    public static string Relative(string file) =>
        Path.GetRelativePath(AssetConst.localCacheURI, file).Replace(Path.DirectorySeparatorChar, '/');

    /// <summary>Whether a holder is an update's version: a whole number above 0, whose package has a number.</summary>
    public static bool IsVersion(string holder, out int version) =>
        int.TryParse(holder, NumberStyles.None, CultureInfo.InvariantCulture, out version) && version > 0;

    private static bool IsHolder(string holder) => holder == SplitHolder || IsVersion(holder, out _);

    // What an extraction writes: plain names below the root, with no way up and nothing that a line can hold.
    private static bool IsCachePath(string path) =>
        path.Split('/').All(IsPlainName) && Folders.Within(AssetConst.localCacheURI, path) is not null;

    private static bool IsPlainName(string name) =>
        name is not ("" or "." or "..") && !name.Any(char.IsControl) && !name.Contains('\\');

    private static string? DigestOf(string path) =>
        FileTool.ReadBytesFromFile(AssetConst.localCacheURI + path) is { } bytes
            ? BundleCryptosystem.DigestOf(bytes) : null;

    private static void Save(Dictionary<string, Noted> files)
    {
        try
        {
            var text = string.Join('\n', files.Select(pair => pair.Value.Digest is { } digest
                ? $"{pair.Value.Holder}{DigestGap}{digest}{Gap}{pair.Key}" : $"{pair.Value.Holder}{Gap}{pair.Key}"));
            AtomicFile.Write(RecordPath, FileTool.utf8.GetBytes(text));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} was not saved: {exception.Message}");
        }
    }

    /// <summary>What put a file there, and for the Lua package its digest then.</summary>
    public sealed record Noted(string Holder, string? Digest);
}
