using System.IO.Compression;

namespace Drevsand.Net;

public sealed partial class TcpBuffer
{
    private const int MaxInflatedSize = 64 << 20;
    private const int InflateChunkSize = 2048;

    /// <summary>
    /// Scrambles the first bytes of a body in place, or unscrambles them. It hides nothing from an attacker.
    /// </summary>
    public static void Encrypt(int cmd, int stamp, int needKeylen, byte[] data)
    {
        var state = (uint)((cmd * 31 + stamp) * 31 + needKeylen);
        var key = 0u;
        foreach (ref var value in data.AsSpan(0, Math.Max(needKeylen, 0)))
        {
            state = state * 1664525 + 1013904223 + key;
            key = state >> 24;
            value ^= (byte)key;
        }
    }

    /// <summary>The key stream that <see cref="Encrypt"/> applies.</summary>
    public static byte[] GetKey(int cmd, int stamp, int needKeylen)
    {
        var key = new byte[Math.Max(needKeylen, 0)];
        Encrypt(cmd, stamp, needKeylen, key);
        return key;
    }

    /// <summary>Inflates a zlib stream.</summary>
    /// <exception cref="InvalidDataException">It is damaged, cut short, or holds more than 64 MiB.</exception>
    public static byte[] unCompressData(byte[] bytes)
    {
        using var inflater = new ZLibStream(new WholeInput(bytes), CompressionMode.Decompress);
        using var output = new MemoryStream();
        Span<byte> chunk = stackalloc byte[InflateChunkSize];
        while (inflater.Read(chunk) is > 0 and var count)
        {
            if (output.Length + count > MaxInflatedSize)
                throw new InvalidDataException($"A compressed body holds more than {MaxInflatedSize >> 20} MiB.");

            output.Write(chunk[..count]);
        }

        return output.ToArray();
    }

    // The inflater takes the end of its input for the end of the stream. It reads that far only when bytes are missing.
    private sealed class WholeInput(byte[] bytes) : MemoryStream(bytes)
    {
        public override int Read(byte[] buffer, int offset, int count) =>
            Position < Length
                ? base.Read(buffer, offset, count)
                : throw new InvalidDataException("A compressed body is cut short.");
    }
}
