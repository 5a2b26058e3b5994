namespace Stage;

/// <summary>Where the application lives and writes. The paths use "/" and do not end in one.</summary>
public static class Folders
{
    public const string PackageFile = "package.zip";
    public const string ExpansionFile = "main.obb";
    public const string InstalledDataFolder = "Raw";

    /// <summary>Written data that outlives the application.</summary>
    public static string Persistent { get; private set; } = "";

    /// <summary>Written data that the system may delete.</summary>
    public static string Temporary { get; private set; } = "";

    /// <summary>The installed application.</summary>
    public static string Install { get; private set; } = "";

    /// <summary>The installed package: a zip file with the game's archives under "assets/".</summary>
    public static string Package => $"{Install}/{PackageFile}";

    /// <summary>The zip file that holds the archives in place of the package, where a store limits its size.</summary>
    public static string Expansion => $"{Install}/{ExpansionFile}";

    /// <summary>The installed read-only data. On Android it lies inside the package, and this is its URL.</summary>
    public static string InstalledData =>
        App.Platform == Platform.Android ? $"jar:file://{Package}!/assets" : $"{Install}/{InstalledDataFolder}";

    /// <summary>The full path of something under a folder; null when the relative path leads anywhere else.</summary>
    public static string? Within(string folder, string relativePath) =>
        !relativePath.Contains('\0') && Normalize($"{folder}/{relativePath.Replace('\\', '/')}") is var path
        && path.StartsWith($"{Normalize(folder)}/", StringComparison.Ordinal)
            ? path
            : null;

    /// <summary>
    /// Whether a path lies below a folder and no link leads to it from there, neither a folder on the way nor the path
    /// itself. A link may lead anywhere, and what a folder holds must not reach past it.
    /// </summary>
    public static bool IsReachedWithoutLinks(string folder, string path)
    {
        var root = Normalize(folder);
        for (FileSystemInfo? entry = new FileInfo(path); entry is not null; entry = Parent(entry))
        {
            if (Normalize(entry.FullName) == root)
                return true;
            if (entry.LinkTarget is not null)
                return false;
        }

        return false;

        static DirectoryInfo? Parent(FileSystemInfo entry) =>
            entry is FileInfo file ? file.Directory : ((DirectoryInfo)entry).Parent;
    }

    internal static void Set(AppOptions options)
    {
        Install = Normalize(options.InstallFolder);
        Persistent = Normalize(options.DataFolder);
        Temporary = $"{Persistent}/temporary";
        Directory.CreateDirectory(Temporary);
    }

    private static string Normalize(string path) => Path.GetFullPath(path).Replace('\\', '/').TrimEnd('/');
}
