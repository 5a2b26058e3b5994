using System.Buffers.Binary;

namespace Stage;

/// <summary>
/// The bytes of an archive. The head is "DRVA" and three little-endian 32-bit numbers: the format's version, the
/// directory's length and its checksum. Each line of the directory holds an entry's path, kind, role, length and
/// checksum, and the entries' bytes follow in the same order.
/// </summary>
public static class ArchiveFormat
{
    private const int Version = 1;
    private const int HeadLength = 16;

    private static ReadOnlySpan<byte> Mark => "DRVA"u8;

    /// <summary>The archive of the entries. The same entries always give the same bytes.</summary>
    public static byte[] Write(params IReadOnlyList<ArchiveEntry> entries)
    {
        var directory = WriteDirectory(entries);
        var bytes = new byte[HeadLength + directory.Length + entries.Sum(entry => entry.Data.Length)];
        using var writer = new BinaryWriter(new MemoryStream(bytes));
        writer.Write(Mark);
        writer.Write(Version);
        writer.Write(directory.Length);
        writer.Write(Checksum(directory));
        writer.Write(directory);
        foreach (var entry in entries)
            writer.Write(entry.Data.Span);

        return bytes;
    }

    internal static List<ArchiveSlot> ReadDirectory(ByteSource source)
    {
        var head = source.Read(0, HeadLength).AsSpan();
        if (!head.StartsWith(Mark))
            throw new InvalidDataException("it is not an archive");
        if (BinaryPrimitives.ReadInt32LittleEndian(head[4..]) is not Version and var version)
            throw new InvalidDataException($"its format is version {version}, not {Version}");

        var directory = source.Read(HeadLength, BinaryPrimitives.ReadInt32LittleEndian(head[8..]));
        if (Checksum(directory) != BinaryPrimitives.ReadUInt32LittleEndian(head[12..]))
            throw new InvalidDataException("its directory is damaged");

        var slots = new List<ArchiveSlot>();
        long offset = HeadLength + directory.Length;
        using var reader = new BinaryReader(new MemoryStream(directory));
        while (reader.BaseStream.Position < directory.Length)
        {
            var (path, kind, role) = (reader.ReadString(), reader.ReadString(), (EntryRole)reader.ReadByte());
            slots.Add(new ArchiveSlot(path, kind, role, offset, length: reader.ReadInt32(), reader.ReadUInt32()));
            offset += slots[^1].Length;
        }

        return offset == source.Length ? slots : throw new InvalidDataException("its length is not what it states");
    }

    /// <summary>CRC-32C, which processors compute themselves.</summary>
    internal static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var sum = uint.MaxValue;
        for (; bytes.Length >= sizeof(ulong); bytes = bytes[sizeof(ulong)..])
            sum = BitOperations.Crc32C(sum, BinaryPrimitives.ReadUInt64LittleEndian(bytes));
        foreach (var rest in bytes)
            sum = BitOperations.Crc32C(sum, rest);

        return ~sum;
    }

    private static byte[] WriteDirectory(IReadOnlyList<ArchiveEntry> entries)
    {
        using var directory = new MemoryStream();
        using var writer = new BinaryWriter(directory);
        foreach (var entry in entries)
        {
            writer.Write(entry.Path);
            writer.Write(entry.Kind);
            writer.Write((byte)entry.Role);
            writer.Write(entry.Data.Length);
            writer.Write(Checksum(entry.Data.Span));
        }

        return directory.ToArray();
    }
}
