using System.Buffers.Binary;
using System.Text;

/// <summary>
/// Walks the blocks of a RAR archive without reading its files, to tell a whole archive from one that is cut short.
/// </summary>
internal static class RarLayout
{
    private const int Version4Start = 7;
    private const int Version5Start = 8;
    private const byte Version4Main = 0x73;
    private const byte Version4File = 0x74;
    private const byte Version4Service = 0x7A;
    private const byte Version4End = 0x7B;
    private const int Version5Main = 1;
    private const int Version5End = 5;

    /// <summary>
    /// Fails unless every block lies whole in the archive and the walk reaches the end block. The oldest writers of the
    /// older format wrote none, so there the archive may end after any whole block instead.
    /// </summary>
    public static void ExpectWhole(Stream archive, bool isVersion5)
    {
        var length = archive.Length;
        using var reader = new BinaryReader(archive, Encoding.UTF8, leaveOpen: true);
        archive.Position = isVersion5 ? Version5Start : Version4Start;
        for (var isFirst = true; isFirst || archive.Position < length; isFirst = false)
        {
            var start = archive.Position;
            var (type, blockLength) = isVersion5 ? Version5Block(reader, length) : Version4Block(reader, length);
            // Never shorter than its header, each block moves the walk forward, so that it ends.
            if (blockLength > (ulong)(length - start))
                throw CutShort();
            if (isFirst && type != (isVersion5 ? Version5Main : Version4Main))
                throw Damaged();
            if (type == (isVersion5 ? Version5End : Version4End))
            {
                archive.Position = 0;
                return;
            }

            archive.Position = start + (long)blockLength;
        }

        archive.Position = 0;
        if (isVersion5)
            throw CutShort();
    }

    // A file header's data size is its packed size, which may have a high half; other blocks may add data of a size.
    // A length that would not fit in 64 bits stands as the largest, which fits in no archive.
    private static (long Type, ulong Length) Version4Block(BinaryReader reader, long length)
    {
        var header = Read(reader, length, 7);
        var (type, flags) = (header[2], BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(3)));
        var size = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(5));
        if (size < header.Length)
            throw Damaged();

        byte[] whole = [.. header, .. Read(reader, length, size - header.Length)];
        var isFile = type is Version4File or Version4Service;
        if ((isFile || type == Version4End) && BinaryPrimitives.ReadUInt16LittleEndian(whole) != Crc16(whole.AsSpan(2)))
            throw Damaged();

        var data = 0UL;
        if (isFile && size >= 32)
        {
            data = Size(7, 32);
            // Readers take the size of the content as signed, and one below 0 sends them off for ever.
            if (Size(11, 36) > long.MaxValue)
                throw Damaged();
        }
        else if ((flags & 0x8000) != 0 && size >= 11)
        {
            data = BinaryPrimitives.ReadUInt32LittleEndian(whole.AsSpan(7));
        }

        return (type, data > ulong.MaxValue - size ? ulong.MaxValue : size + data);

        ulong Size(int low, int high) => Half(low) + ((flags & 0x100) != 0 && size >= high + 4 ? Half(high) << 32 : 0);

        ulong Half(int at) => BinaryPrimitives.ReadUInt32LittleEndian(whole.AsSpan(at));
    }

    private static (long Type, ulong Length) Version5Block(BinaryReader reader, long length)
    {
        var crc = BinaryPrimitives.ReadUInt32LittleEndian(Read(reader, length, 4));
        var sizeStart = reader.BaseStream.Position;
        var size = Number(reader, length);
        var sizeLength = reader.BaseStream.Position - sizeStart;
        if (size is 0 or > int.MaxValue)
            throw Damaged();

        var header = Read(reader, length, (int)size);
        reader.BaseStream.Position = sizeStart;
        if (CheckedStream.Crc32(Read(reader, length, (int)(sizeLength + size))) != crc)
            throw Damaged();

        using var fields = new BinaryReader(new MemoryStream(header));
        var (type, flags) = (Number(fields, size), Number(fields, size));
        if ((flags & 1) != 0)
            Number(fields, size);

        var data = (flags & 2) != 0 ? Number(fields, size) : 0;
        var headerLength = (ulong)(4 + sizeLength + size);
        return (type, (ulong)data > ulong.MaxValue - headerLength ? ulong.MaxValue : headerLength + (ulong)data);
    }

    // Seven bits at a time, the lowest first; a set high bit means that more follow.
    private static long Number(BinaryReader reader, long length)
    {
        var value = 0L;
        for (var shift = 0; shift < 63; shift += 7)
        {
            var part = Read(reader, length, 1)[0];
            value |= (long)(part & 0x7F) << shift;
            if (part < 0x80)
                return value;
        }

        throw Damaged();
    }

    private static byte[] Read(BinaryReader reader, long length, int count) =>
        count <= length - reader.BaseStream.Position ? reader.ReadBytes(count) : throw CutShort();

    private static ushort Crc16(ReadOnlySpan<byte> bytes) => (ushort)CheckedStream.Crc32(bytes);

    private static InvalidDataException CutShort() => new("The RAR archive is cut short.");

    private static InvalidDataException Damaged() => new("A block of the RAR archive is damaged.");
}
