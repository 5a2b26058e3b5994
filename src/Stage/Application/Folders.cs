namespace Stage;

/// <summary>Where the application lives and writes. The paths use "/" and do not end in one.</summary>
public static class Folders
{
    /// <summary>Written data that outlives the application.</summary>
    public static string Persistent { get; private set; } = "";

    /// <summary>Written data that the system may delete.</summary>
    public static string Temporary { get; private set; } = "";

    /// <summary>The installed application.</summary>
    public static string Install { get; private set; } = "";

    internal static void Set(AppOptions options)
    {
        Install = Normalize(options.InstallFolder);
        Persistent = Normalize(options.DataFolder);
        Temporary = $"{Persistent}/temporary";
        Directory.CreateDirectory(Temporary);
    }

    private static string Normalize(string path) => Path.GetFullPath(path).Replace('\\', '/').TrimEnd('/');
}
