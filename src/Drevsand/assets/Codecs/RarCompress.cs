/// <summary>One job that extracts an update archive, RAR or zip, on the caller's thread.</summary>
public sealed class RarCompress
{
    /// <summary>The full path of the file that a job is writing now.</summary>
    public static volatile string? curCompressFile;

    /// <summary>The job has completed, and never extracts again.</summary>
    public volatile bool isDone;

    public string? curName;
    public string? lastName;

    private Action<int, int>? progresAction;
    private int maxSize;
    private long curSize;
    private volatile bool _isStop;

    /// <summary>Whether the cached archive of an asset path is being written.</summary>
    public static bool IsFileDeCompressing(string file) =>
        curCompressFile is { } path && path == AssetConst.localCacheURI + file + AssetConst.BUNDLE_EXTENSION;

    /// <summary>
    /// Extracts the whole archive. Each file appears whole or not at all, and a failure reaches the caller.
    /// </summary>
    /// <param name="progress">Gets the bytes read and the archive's length, equal only when all went well.</param>
    /// <param name="sleep">Milliseconds to pause after each file.</param>
    public void DeCompress(
        string upkfilepath, string outputpath, Action<int, int>? progress, int sleep, bool isOverWrite)
    {
        if (isDone)
            return;

        (curSize, _isStop, progresAction) = (0, false, progress);
        string? entryName = null;
        try
        {
            using var archive = File.OpenRead(upkfilepath);
            maxSize = int.CreateSaturating(archive.Length);
            var targets = PackedEntry.Declared(archive)
                .Select(file => (Path: Target(file.Name), file.Size))
                .Where(file => file.Path is not null)
                .ToList();
            AtomicFile.RemoveAbandoned(outputpath, targets.Select(file => file.Path!));
            FreeSpace.Expect(outputpath, targets!);

            foreach (var entry in PackedEntry.Read(archive))
            {
                entryName = entry.Name;
                curSize += entry.CompressedSize;
                if (Target(entry.Name) is { } path && !entry.IsFolder)
                    Write(entry, path, sleep);

                entryName = null;
                progresAction?.Invoke((int)Math.Clamp(curSize, 0, maxSize - 1), maxSize);
                if (_isStop)
                    progresAction = null;
            }
        }
        catch (Exception exception) when (exception is not (OutOfMemoryException or OperationCanceledException))
        {
            var entry = entryName is null ? "" : $", at {entryName}";
            throw new IOException($"{upkfilepath} could not be extracted{entry}: {exception.Message}", exception);
        }

        progresAction?.Invoke(maxSize, maxSize);
        progresAction = null;
        isDone = true;

        string? Target(string name) =>
            Folders.Within(outputpath, name) is { } path && (isOverWrite || !File.Exists(path)) ? path : null;
    }

    /// <summary>Ends the progress reports. The extraction goes on, so that no update is left half applied.</summary>
    public void Stop() => _isStop = true;

    /// <summary>
    /// A finer progress report, for a reader that tells how much of the current part and in all it has read.
    /// </summary>
    public void Reader_CompressedBytesRead(object? sender, (long CurrentPart, long Total) e)
    {
        if (curName != lastName)
        {
            lastName = curName;
            curSize += e.Total;
        }

        Log.Info($"Compressed bytes read: {e.CurrentPart} of the current part, {e.Total} in total");
        progresAction?.Invoke(int.CreateSaturating(e.Total), maxSize);
    }

    private static void Write(PackedEntry entry, string path, int sleep)
    {
        curCompressFile = path;
        try
        {
            AtomicFile.Write(path, entry.Extract);
        }
        finally
        {
            curCompressFile = null;
        }

        if (sleep > 0)
            Thread.Sleep(sleep);
    }
}
