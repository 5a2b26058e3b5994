/// <summary>
/// The pack format: a folder tree in one file. After a byte that says whether the data is compressed and the number of
/// records, each record holds a name, the data's length, the data and, when compressed, the decoded length.
/// </summary>
public static partial class PackFolder
{
    private const string UnzippedSuffix = "old";

    /// <summary>Packs the files below a folder and answers the pack's length; without any, 0 and no pack.</summary>
    /// <param name="excludes">The extensions to leave out, each with its dot.</param>
    public static int Pack(
        string folderpath, string upkfilepath, string[]? excludes, Func<byte[], byte[]>? compressFunc)
    {
        Print("Pack:folderpath={0},upkfilepath={1},excludes={2}",
            folderpath, upkfilepath, excludes is null ? "null" : string.Join(',', excludes));
        var files = FolderListing.Of(folderpath);
        files.RemoveAll(file => excludes?.Contains(file.File.Extension) == true);
        if (files.Count == 0)
            return 0;

        var storedSize = 0L;
        var records = files.Select(file => (file.Name, File.ReadAllBytes(file.File.FullName)));
        AtomicFile.Write(upkfilepath, stream => storedSize = Write(stream, files.Count, records, compressFunc));

        var length = checked((int)new FileInfo(upkfilepath).Length);
        Print("Pack sources size={0},files size={1},upk size={2},count={3}",
            files.Sum(file => file.File.Length), storedSize, length, files.Count);
        return length;
    }

    /// <summary>Writes a pack of files that are in memory.</summary>
    public static void Write(
        Stream target, IReadOnlyList<(string Name, byte[] Bytes)> files, Func<byte[], byte[]>? compress) =>
        Write(target, files.Count, files, compress);

    /// <summary>Like <see cref="Pack"/>, but the pack's folder must exist.</summary>
    public static int Pack2(
        string folderpath, string upkfilepath, string[]? excludes, Func<byte[], byte[]>? compressFunc) =>
        Directory.GetParent(upkfilepath) is { Exists: false } folder
            ? throw new DirectoryNotFoundException($"{folder} does not exist.")
            : Pack(folderpath, upkfilepath, excludes, compressFunc);

    /// <summary>Like <see cref="Pack"/>, but zips the pack and answers the zip file's length.</summary>
    public static int Pack3(
        string folderpath, string upkfilepath, string[]? excludes, Func<byte[], byte[]>? compressFunc)
    {
        var unzipped = upkfilepath + UnzippedSuffix;
        if (Pack(folderpath, unzipped, excludes, compressFunc) == 0)
            return 0;

        ZIPHelper.Compress(unzipped, upkfilepath);
        File.Delete(unzipped);
        return checked((int)new FileInfo(upkfilepath).Length);
    }

    public static void Print(string format, params ReadOnlySpan<object?> args) => Log.Info(string.Format(format, args));

    // Answers the sum of the stored lengths.
    private static long Write(
        Stream target, int count, IEnumerable<(string, byte[])> files, Func<byte[], byte[]>? compress)
    {
        using var writer = new BinaryWriter(target, Core.FileTool.utf8, leaveOpen: true);
        writer.Write(compress is not null);
        writer.Write(count);

        var storedSize = 0L;
        foreach (var (name, content) in files)
        {
            var stored = compress?.Invoke(content) ?? content;
            writer.Write(name);
            writer.Write(stored.Length);
            writer.Write(stored);
            if (compress is not null)
                writer.Write(content.Length);

            storedSize += stored.Length;
        }

        return storedSize;
    }
}
