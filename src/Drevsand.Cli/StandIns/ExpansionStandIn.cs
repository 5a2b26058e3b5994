namespace Drevsand.Cli;

/// <summary>
/// The store's downloader. An expansion file that did not come with the installation is fetched from the edition's
/// folder on the resource server.
/// </summary>
internal sealed class ExpansionStandIn : INativeObject
{
    private Task _download = Task.CompletedTask;

    private static string Folder => File.Exists(Folders.Expansion) ? Folders.Install : $"{Folders.Persistent}/obb";

    public object? Call(string method, params object?[] arguments)
    {
        if (method == "GetFolder")
            return Folder;
        if (method != "Fetch")
            throw new MissingMethodException("The stand-in expansion-file downloader", method);

        if (_download.IsCompleted && ExpansionFiles.MainFile == "")
            _download = DownloadAsync(GameConfig.instance.webUrl + Folders.ExpansionFile, Folder);

        return null;
    }

    private static async Task DownloadAsync(string url, string folder)
    {
        try
        {
            using var client = new HttpClient();
            await using var content = await client.GetStreamAsync(url).ConfigureAwait(false);
            AtomicFile.Write($"{folder}/{Folders.ExpansionFile}", content.CopyTo);
        }
        catch (Exception exception)
        {
            Log.Error($"The expansion file was not fetched from {url}: {exception.Message}");
        }
    }
}
