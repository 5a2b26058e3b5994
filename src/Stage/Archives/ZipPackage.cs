using System.IO.Compression;
using System.Text;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Stage;

/// <summary>
/// A zip file whose stored entries are read in place, by names in any letter case. Compressed entries and folders are
/// passed over. Damage gives an <see cref="InvalidDataException"/>.
/// </summary>
public sealed class ZipPackage
{
    private const int LocalHeadLength = 30;
    private const int DirectoryHeadLength = 46;
    private const int EndLength = 22;
    private const int LongEndLength = 56;
    private const int LocatorLength = 20;

    private static readonly DateTimeOffset _fixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly string _path;
    private readonly Dictionary<string, (long Head, long Length)> _entries = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Indexes a file.</summary>
    /// <param name="nameOf">Gives the name to know an entry by, or null to leave the entry out.</param>
    public ZipPackage(string path, Func<string, string?> nameOf)
    {
        _path = path;
        using var file = new ByteSource(path);
        for (ReadOnlySpan<byte> rest = ReadDirectory(file); !rest.IsEmpty;)
        {
            Require(rest.Length >= DirectoryHeadLength && rest.StartsWith("PK\u0001\u0002"u8));
            var nameEnd = DirectoryHeadLength + ReadUInt16LittleEndian(rest[28..]);
            var extraEnd = nameEnd + ReadUInt16LittleEndian(rest[30..]);
            var end = extraEnd + ReadUInt16LittleEndian(rest[32..]);
            Require(end <= rest.Length);

            var fullName = Encoding.UTF8.GetString(rest[DirectoryHeadLength..nameEnd]);
            var isStored = ReadUInt16LittleEndian(rest[10..]) == 0;
            if (isStored && !fullName.EndsWith('/') && nameOf(fullName) is { } name)
                _entries[name] = ReadPlace(rest, rest[nameEnd..extraEnd]);

            rest = rest[end..];
        }
    }

    /// <summary>Writes a package. The same entries always give the same bytes.</summary>
    /// <param name="level">A package that is read in place must not be compressed.</param>
    public static void Write(
        Stream target, IEnumerable<(string Name, byte[] Bytes)> entries,
        CompressionLevel level = CompressionLevel.NoCompression)
    {
        using var zip = new ZipArchive(target, ZipArchiveMode.Create, leaveOpen: true);
        foreach (var (name, bytes) in entries)
        {
            var entry = zip.CreateEntry(name, level);
            entry.LastWriteTime = _fixedTime;
            using var content = entry.Open();
            content.Write(bytes);
        }
    }

    public bool Contains(string name) => _entries.ContainsKey(name);

    /// <summary>An entry's bytes; null when there is none of that name.</summary>
    public byte[]? Read(string name)
    {
        if (!_entries.TryGetValue(name, out var entry))
            return null;

        using var file = new ByteSource(_path);
        return file.Read(DataOffset(file, entry.Head), entry.Length);
    }

    /// <summary>The archive that an entry is, opened in place; null when there is none, or it does not open.</summary>
    public Archive? OpenArchive(string name)
    {
        if (!_entries.TryGetValue(name, out var entry))
            return null;

        using var file = new ByteSource(_path);
        return Archive.FromFile(_path, DataOffset(file, entry.Head), entry.Length, name);
    }

    private static byte[] ReadDirectory(ByteSource file)
    {
        // The end record is followed by a comment of unknown length.
        var tailLength = Math.Min(file.Length, LocatorLength + EndLength + ushort.MaxValue);
        var tail = file.Read(file.Length - tailLength, tailLength).AsSpan();
        var at = tail.LastIndexOf("PK\u0005\u0006"u8);
        Require(at >= 0 && at + EndLength <= tail.Length);
        if (at < LocatorLength || !tail[(at - LocatorLength)..].StartsWith("PK\u0006\u0007"u8))
            return file.Read(ReadUInt32LittleEndian(tail[(at + 16)..]), ReadUInt32LittleEndian(tail[(at + 12)..]));

        var longEnd = file.Read(ReadInt64LittleEndian(tail[(at - LocatorLength + 8)..]), LongEndLength).AsSpan();
        return file.Read(ReadInt64LittleEndian(longEnd[48..]), ReadInt64LittleEndian(longEnd[40..]));
    }

    private static (long Head, long Length) ReadPlace(ReadOnlySpan<byte> line, ReadOnlySpan<byte> extra)
    {
        // Numbers beyond 32 bits stand in the extra field with the tag 1, in this order.
        while (extra.Length >= 4 && ReadUInt16LittleEndian(extra) != 1)
            extra = extra[Math.Min(extra.Length, 4 + ReadUInt16LittleEndian(extra[2..]))..];

        extra = extra[Math.Min(extra.Length, 4)..];
        var length = Widen(line[24..], ref extra);
        Widen(line[20..], ref extra);
        return (Widen(line[42..], ref extra), length);
    }

    private static long Widen(ReadOnlySpan<byte> field, ref ReadOnlySpan<byte> longNumbers)
    {
        if (ReadUInt32LittleEndian(field) is not uint.MaxValue and var number)
            return number;

        Require(TryReadInt64LittleEndian(longNumbers, out var longNumber));
        longNumbers = longNumbers[sizeof(long)..];
        return longNumber;
    }

    private static long DataOffset(ByteSource file, long headOffset)
    {
        var head = file.Read(headOffset, LocalHeadLength).AsSpan();
        Require(head.StartsWith("PK\u0003\u0004"u8));
        return headOffset + LocalHeadLength + ReadUInt16LittleEndian(head[26..]) + ReadUInt16LittleEndian(head[28..]);
    }

    private static void Require(bool condition)
    {
        if (!condition)
            throw new InvalidDataException("it is not a zip file, or a damaged one");
    }
}
