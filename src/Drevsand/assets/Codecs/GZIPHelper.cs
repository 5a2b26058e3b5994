using System.Buffers.Binary;
using System.IO.Compression;

/// <summary>Gzip streams of one member.</summary>
public sealed class GZIPHelper : DeflateHelper<GZIPHelper>, IStreamCodec
{
    private const int TrailerSize = 8;

    // The library writes nothing at all for no input, which other readers refuse.
    private static ReadOnlySpan<byte> Empty => [0x1F, 0x8B, 8, 0, 0, 0, 0, 0, 2, 3, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    public static void Compress(Stream inStream, Stream outStream)
    {
        if (inStream.ReadByte() is not (>= 0 and var first))
        {
            outStream.Write(Empty);
            return;
        }

        var options = new ZLibCompressionOptions { CompressionLevel = CompressionLevel };
        using var encoder = new GZipStream(outStream, options, leaveOpen: true);
        encoder.WriteByte((byte)first);
        inStream.CopyTo(encoder, BufferSize);
    }

    /// <param name="inStream">Must be able to seek.</param>
    public static void DeCompress(Stream inStream, Stream outStream)
    {
        // The library takes a stream that is cut short for a complete one, so the trailer is checked here.
        var start = inStream.Position;
        Span<byte> trailer = stackalloc byte[TrailerSize];
        inStream.Seek(-TrailerSize, SeekOrigin.End);
        inStream.ReadExactly(trailer);
        inStream.Position = start;

        using var decoder = new GZipStream(inStream, CompressionMode.Decompress, leaveOpen: true);
        var length = BinaryPrimitives.ReadUInt32LittleEndian(trailer[4..]);
        CheckedStream.Copy(decoder, outStream, length, crc: BinaryPrimitives.ReadUInt32LittleEndian(trailer));
    }
}
