using System.IO.Compression;
using SharpCompress.Readers;
using SharpCompress.Readers.Rar;

/// <summary>An entry of a zip or RAR archive that is being walked.</summary>
/// <param name="Extract">Writes the content and fails if it is damaged; valid until the walk moves on.</param>
internal sealed record PackedEntry(string Name, bool IsFolder, long CompressedSize, Action<Stream> Extract)
{
    /// <summary>Walks an archive of either format.</summary>
    public static IEnumerable<PackedEntry> Read(Stream archive)
    {
        Span<byte> mark = stackalloc byte[4];
        archive.ReadExactly(mark);
        archive.Position = 0;
        return mark.SequenceEqual("Rar!"u8) ? ReadRar(archive) : ReadZip(archive);
    }

    // The directory of a zip file is its last part, so one that is cut short does not open.
    public static IEnumerable<PackedEntry> ReadZip(Stream archive)
    {
        using var zip = new ZipArchive(archive, ZipArchiveMode.Read, leaveOpen: true);
        foreach (var entry in zip.Entries)
        {
            var isFolder = entry.FullName is [.., '/' or '\\'];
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
        ExpectRarEnd(archive);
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

    // The reader ends quietly where an archive is cut between two entries; only the end block shows that it is whole.
    private static void ExpectRarEnd(Stream archive)
    {
        Span<byte> tail = stackalloc byte[8];
        archive.Seek(-tail.Length, SeekOrigin.End);
        archive.ReadExactly(tail);
        archive.Position = 0;

        var endsVersion4 = tail is [_, _, _, 0x7B, _, _, 7, 0];
        var endsVersion5 = tail is [_, _, _, _, 3, 5, _, 0];
        if (!endsVersion4 && !endsVersion5)
            throw new InvalidDataException("The RAR archive is cut short.");
    }
}
