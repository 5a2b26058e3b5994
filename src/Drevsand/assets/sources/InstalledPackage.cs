/// <summary>Reads archives in place inside the installed package or the expansion file.</summary>
internal static class InstalledPackage
{
    private const string ExpansionPrefix = "assets/";
    private const string PackagePrefix = ExpansionPrefix + AssetConst.PLATFROM_DIR_SEPARATOR;
    private const string EnginePrefix = ExpansionPrefix + "bin/";

    private static ZipPackage? _zip;

    /// <summary>Indexes a file. One that cannot be read is logged, and then holds nothing.</summary>
    public static void Open(string file)
    {
        var prefix = file.EndsWith(".obb", StringComparison.OrdinalIgnoreCase) ? ExpansionPrefix : PackagePrefix;
        _zip = Attempt(file, () => new ZipPackage(file, NameOf));

        string? NameOf(string entry) =>
            entry.StartsWith(prefix, StringComparison.Ordinal)
            && !entry.StartsWith(EnginePrefix, StringComparison.Ordinal)
                ? entry[prefix.Length..]
                : null;
    }

    public static bool Contains(string path) => _zip?.Contains(EntryName(path)) ?? false;

    public static byte[]? Read(string path) => Attempt(path, () => _zip?.Read(EntryName(path)));

    public static Archive? OpenArchive(string path) => Attempt(path, () => _zip?.OpenArchive(EntryName(path)));

    private static string EntryName(string path) =>
        path.EndsWith(AssetConst.BUNDLE_EXTENSION, StringComparison.Ordinal)
            ? path
            : path + AssetConst.BUNDLE_EXTENSION;

    private static T? Attempt<T>(string what, Func<T?> read)
        where T : class
    {
        try
        {
            return read();
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or ArgumentException
            or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read the installed package ({what}): {exception.Message}");
            return null;
        }
    }
}
