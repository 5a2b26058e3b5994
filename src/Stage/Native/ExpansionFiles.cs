namespace Stage;

/// <summary>
/// The store's downloader of the expansion file. Without one, the file can only come with the installation.
/// </summary>
public static class ExpansionFiles
{
    public const string DownloaderClass = "ExpansionDownloader";

    /// <summary>The folder of the expansion files.</summary>
    public static string Folder => Downloader?.Call<string>("GetFolder") ?? Folders.Install;

    /// <summary>The path of the main expansion file; empty while it is missing.</summary>
    public static string MainFile => $"{Folder}/{Folders.ExpansionFile}" is var path && File.Exists(path) ? path : "";

    private static INativeObject? Downloader => NativeBridge.Classes.GetValueOrDefault(DownloaderClass);

    /// <summary>Asks for the download. <see cref="MainFile"/> tells when it has ended.</summary>
    public static void Fetch() => Downloader?.Call("Fetch");
}
