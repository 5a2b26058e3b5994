using System.Buffers.Binary;
using System.Text;

namespace Drevsand.Tests;

/// <summary>Assembles RAR archives of stored files, in the older and the newer format.</summary>
internal static class Rar
{
    /// <param name="withEnd">Whether to end in the end block, which the oldest writers left out.</param>
    /// <param name="claimed">A size that the last file claims in place of its own; a negative one as 64 bits.</param>
    /// <param name="packed">A packed size that the last file's header gives in place of its own, likewise.</param>
    public static byte[] Version4(
        IEnumerable<(string Name, byte[] Bytes)> files, bool withEnd = true, long? claimed = null, long? packed = null)
    {
        var (start, end) = (Block(0x73, 0, new byte[6]), withEnd ? Block(0x7B, 0x4000, []) : []);
        var list = files.ToList();
        var blocks = list.SelectMany((file, index) =>
            index == list.Count - 1 ? File(file, claimed ?? file.Bytes.Length, packed ?? file.Bytes.Length)
            : File(file, file.Bytes.Length, file.Bytes.Length));
        return [.. "Rar!\x1A\a\0"u8, .. start, .. blocks, .. end];

        // Sizes, system, checksum, time, version, method, the name's length, attributes, the sizes' high halves.
        static byte[] File((string Name, byte[] Bytes) file, long size, long packed)
        {
            byte[] high = size is > uint.MaxValue or < 0 || packed is > uint.MaxValue or < 0
                ? [.. Number((int)(packed >> 32)), .. Number((int)(size >> 32))] : [];
            return
            [
                .. Block(0x74, high.Length > 0 ? 0x8100 : 0x8000,
                [
                    .. Number(unchecked((int)packed)), .. Number(unchecked((int)size)), 2, .. Crc(file.Bytes),
                    .. Number(0x28210000), 20, 0x30,
                    .. Number(file.Name.Length)[..2], .. Number(0x20), .. high,
                    .. Encoding.ASCII.GetBytes(file.Name.Replace('/', '\\')),
                ]),
                .. file.Bytes,
            ];
        }

        static byte[] Block(byte type, int flags, byte[] body) => Version4Block(type, flags, body);
    }

    /// <summary>A block of the older format: its sum, type, flags, header size and the rest of the header.</summary>
    /// <param name="size">A header size in place of the true one.</param>
    public static byte[] Version4Block(byte type, int flags, byte[] body, int? size = null)
    {
        byte[] block = [type, .. Number(flags)[..2], .. Number(size ?? 7 + body.Length)[..2], .. body];
        return [.. Crc(block)[..2], .. block];
    }

    /// <summary>The start of an archive of the older format, with its main block, then the given bytes.</summary>
    public static byte[] Version4Start(params byte[][] blocks) =>
        [.. "Rar!\x1A\a\0"u8, .. Version4Block(0x73, 0, new byte[6]), .. blocks.SelectMany(block => block)];

    /// <summary>The start of an archive of the newer format, then blocks of the given headers and their sums.</summary>
    public static byte[] Version5Blocks(params byte[][] headers) =>
        [.. "Rar!\x1A\a\x01\0"u8, .. Version5Block([1, 0, 0]), .. headers.SelectMany(Version5Block)];

    /// <summary>Its numbers take one byte each, so files and names must be short.</summary>
    public static byte[] Version5(IEnumerable<(string Name, byte[] Bytes)> files)
    {
        return [.. "Rar!\x1A\a\x01\0"u8, .. Block([1, 0, 0]), .. files.SelectMany(File), .. Block([5, 4, 0])];

        // Type, flags, data size, file flags, size, attributes, checksum, method, system, the name's length.
        static byte[] File((string Name, byte[] Bytes) file) =>
        [
            .. Block(
            [
                2, 2, (byte)file.Bytes.Length, 4, (byte)file.Bytes.Length, 0, .. Crc(file.Bytes), 0, 1,
                (byte)file.Name.Length, .. Encoding.ASCII.GetBytes(file.Name),
            ]),
            .. file.Bytes,
        ];

        static byte[] Block(byte[] body) => Version5Block(body);
    }

    private static byte[] Version5Block(byte[] body) =>
        [.. Crc([(byte)body.Length, .. body]), (byte)body.Length, .. body];

    private static byte[] Number(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }

    // A gzip stream ends in its content's CRC-32 and length.
    private static byte[] Crc(byte[] bytes) => GZIPHelper.Compress(bytes)[^8..^4];
}
