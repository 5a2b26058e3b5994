using System.IO.Compression;
using Level = System.IO.Compression.CompressionLevel;

/// <summary>Zip files of one entry, and of whole folders.</summary>
public sealed class ZIPHelper : DeflateHelper<ZIPHelper>, IStreamCodec
{
    private const string EntryName = "___";

    private static readonly DateTime _earliestTime = new(1980, 1, 1);

    public static void Compress(Stream inStream, Stream outStream)
    {
        using var zip = new ZipArchive(outStream, ZipArchiveMode.Create, leaveOpen: true);
        Add(zip, EntryName, inStream, CompressionLevel, _earliestTime);
    }

    /// <summary>Decodes the first entry.</summary>
    public static void DeCompress(Stream inStream, Stream outStream)
    {
        using var zip = new ZipArchive(inStream, ZipArchiveMode.Read, leaveOpen: true);
        Extract(zip.Entries.ElementAtOrDefault(0) ?? throw new InvalidDataException("The zip is empty."), outStream);
    }

    /// <summary>Zips the matching files below a folder, each named by what follows the folder in its path.</summary>
    /// <param name="CompressionLevel">From 0, stored, to 9, smallest.</param>
    public static void ZipCompress(string dir, string toFileName, string searchPattern, int CompressionLevel)
    {
        var files = FolderListing.Of(dir, searchPattern);
        Logger.Log("ZipCompress:dir={0},count={1},separators={2}{3}",
            dir, files.Count, Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        AtomicFile.Write(toFileName, output =>
        {
            using var zip = new ZipArchive(output, ZipArchiveMode.Create);
            foreach (var (name, file) in files)
            {
                using var input = file.OpenRead();
                var time = file.CreationTime < file.LastWriteTime ? file.CreationTime : file.LastWriteTime;
                Add(zip, name, input, CompressionLevel, time < _earliestTime ? _earliestTime : time);
            }
        });
    }

    /// <summary>Extracts every file that belongs inside the target folder, replacing what is there.</summary>
    public static void ZipDecompress(string zipFile, string targetPath)
    {
        Directory.CreateDirectory(targetPath);
        using var input = File.OpenRead(zipFile);
        foreach (var entry in PackedEntry.ReadZip(input))
        {
            if (entry.PathIn(targetPath) is { } path)
                AtomicFile.Write(path, entry.Extract);
        }
    }

    internal static void Extract(ZipArchiveEntry entry, Stream output)
    {
        using var content = entry.Open();
        CheckedStream.Copy(content, output, entry.Length, entry.Crc32);
    }

    private static void Add(ZipArchive zip, string name, Stream content, int level, DateTime time)
    {
        var entry = zip.CreateEntry(name, level switch
        {
            <= 0 => Level.NoCompression,
            <= 3 => Level.Fastest,
            <= 7 => Level.Optimal,
            _ => Level.SmallestSize,
        });
        entry.LastWriteTime = time;
        using var output = entry.Open();
        content.CopyTo(output, BufferSize);
    }
}
