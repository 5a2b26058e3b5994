using Core;
using Drevsand;

/// <summary>
/// A file in the cache root whose text replaces one base URL of the update. The white space around the address is not
/// part of it: every text editor ends a file with a line break.
/// </summary>
internal sealed class UrlOverride(string fileName)
{
    public static readonly UrlOverride Sources = new("sourcesUpdateURL.txt");
    public static readonly UrlOverride Versions = new("versionFileURL.txt");
    public static readonly UrlOverride SourcesReserve = new("sourcesUpdateURLReserve.txt");
    public static readonly UrlOverride VersionsReserve = new("versionFileURLReserve.txt");

    private const string SetAsideExtension = ".bad";

    private string FilePath => AssetConst.localCacheURI + fileName;

    /// <summary>The file's URL; null without a file.</summary>
    public string? Read() => FileTool.ReadStartText(FilePath)?.Trim();

    /// <summary>
    /// The file's URL. A missing file is made with the current one, for testers to edit; so is one that holds no web
    /// address, after it is set aside, since it would keep every start from reaching a server.
    /// </summary>
    public string ReadOrCreate(string current)
    {
        if (Read() is { } stored)
        {
            // A blank or a line break within would be sent as part of every request's path.
            if (ServerAddresses.ParseWebAddress(stored) is not null && !stored.Any(char.IsWhiteSpace))
                return stored;

            SetAside();
        }

        Write(current);
        return current;
    }

    private void SetAside()
    {
        try
        {
            File.Move(FilePath, FilePath + SetAsideExtension, overwrite: true);
            Log.Error($"{FilePath} holds no web address; it is set aside as {fileName}{SetAsideExtension}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FilePath} holds no web address, and it could not be set aside: {exception.Message}");
        }
    }

    /// <summary>Answers whether it worked. In one step, since an empty file would spoil every later start.</summary>
    public bool Write(string url)
    {
        try
        {
            AtomicFile.Write(FilePath, FileTool.utf8.GetBytes(url));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{fileName} was not saved: {exception.Message}");
            return false;
        }
    }
}
