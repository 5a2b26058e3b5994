using System.IO.Compression;
using SharpCompress.Archives.Rar;
using SharpCompress.Readers;
using SharpCompress.Readers.Rar;

/// <summary>An entry of a zip or RAR archive that is being walked.</summary>
/// <param name="Extract">Writes the content and fails if it is damaged; valid until the walk moves on.</param>
internal sealed record PackedEntry(string Name, bool IsFolder, long CompressedSize, Action<Stream> Extract)
{
    /// <summary>Walks an archive of either format.</summary>
    public static IEnumerable<PackedEntry> Read(Stream archive) => IsRar(archive) ? ReadRar(archive) : ReadZip(archive);

    /// <summary>The files that an archive declares and their sizes, read from its directory or headers alone.</summary>
    public static List<(string Name, long Size)> Declared(Stream archive)
    {
        try
        {
            if (!IsRar(archive))
            {
                using var zip = new ZipArchive(archive, ZipArchiveMode.Read, leaveOpen: true);
                return [.. zip.Entries.Where(entry => !IsFolderName(entry.FullName))
                    .Select(entry => (entry.FullName, entry.Length))];
            }

            RarLayout.ExpectWhole(archive, IsRar5(archive));
            using var rar = RarArchive.OpenArchive(archive, new ReaderOptions { LeaveStreamOpen = true });
            return [.. rar.Entries.Where(entry => !entry.IsDirectory).Select(entry => (entry.Key ?? "", entry.Size))];
        }
        finally
        {
            archive.Position = 0;
        }
    }

    // The directory of a zip file is its last part, so one that is cut short does not open.
    public static IEnumerable<PackedEntry> ReadZip(Stream archive)
    {
        using var zip = new ZipArchive(archive, ZipArchiveMode.Read, leaveOpen: true);
        foreach (var entry in zip.Entries)
        {
            var isFolder = IsFolderName(entry.FullName);
            yield return new(
                entry.FullName, isFolder, entry.CompressedLength, output => ZIPHelper.Extract(entry, output));
        }
    }

    /// <summary>
    /// Where the entry belongs below a folder; null for a folder entry and for a name that leads outside.
    /// </summary>
    public string? PathIn(string folder) => IsFolder ? null : Folders.Within(folder, Name);

    private static IEnumerable<PackedEntry> ReadRar(Stream archive)
    {
        RarLayout.ExpectWhole(archive, IsRar5(archive));
        using var reader = RarReader.OpenReader(archive, new ReaderOptions { LeaveStreamOpen = true });
        while (reader.MoveToNextEntry())
        {
            var entry = reader.Entry;
            yield return new(entry.Key ?? "", entry.IsDirectory, entry.CompressedSize, output =>
            {
                // The reader checks a RAR entry's sum itself, whichever kind it is.
                using var content = reader.OpenEntryStream();
                CheckedStream.Copy(content, output, entry.Size, crc: null);
            });
        }
    }

    private static bool IsFolderName(string name) => name is [.., '/' or '\\'];

    private static bool IsRar(Stream archive) => StartsWith(archive, "Rar!"u8);

    private static bool IsRar5(Stream archive) => StartsWith(archive, "Rar!\x1A\a\x01\0"u8);

    private static bool StartsWith(Stream archive, ReadOnlySpan<byte> mark)
    {
        Span<byte> start = stackalloc byte[mark.Length];
        archive.Position = 0;
        var isMarked = archive.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length
            && start.SequenceEqual(mark);
        archive.Position = 0;
        return isMarked;
    }
}
