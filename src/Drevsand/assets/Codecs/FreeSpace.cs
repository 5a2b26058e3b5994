/// <summary>Tells before files are written whether they fit on the disk that is to hold them.</summary>
internal static class FreeSpace
{
    /// <summary>
    /// Fails unless the disk has room for what the files add beyond those they replace, and for the draft of the
    /// largest replaced one, which lies beside its old file until it takes its place.
    /// </summary>
    public static void Expect(string folder, IEnumerable<(string Path, long Size)> files)
    {
        var (growth, draft) = (Int128.Zero, 0L);
        foreach (var (path, size) in files)
        {
            var existing = File.Exists(path) ? new FileInfo(path).Length : 0;
            growth += Math.Max(size - existing, 0);
            draft = Math.Max(draft, Math.Min(size, existing));
        }

        var (needed, free) = (growth + draft, new DriveInfo(NearestFolder(folder)).AvailableFreeSpace);
        if (needed > free)
            throw new IOException($"the files need {needed} bytes, and {free} are free.");
    }

    private static string NearestFolder(string path)
    {
        var folder = Path.GetFullPath(path);
        while (!Directory.Exists(folder) && Path.GetDirectoryName(folder) is { } parent)
            folder = parent;

        return folder;
    }
}
