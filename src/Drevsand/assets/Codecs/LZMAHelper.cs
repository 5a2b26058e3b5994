using System.Buffers.Binary;
using SharpCompress.Compressors.LZMA;

/// <summary>
/// LZMA in the game's framing: five bytes of coder properties, the decoded length in four, then the data without an end
/// marker. Every call has its own coder, so any number may run at once.
/// </summary>
public static class LZMAHelper
{
    private const int propertiesSize = 5;
    private const int fileLengthSize = 4;
    private const int SmallestDictionary = 4096;

    // The decoder allocates its dictionary at once; no encoder preset uses a larger one.
    private const int LargestDictionary = 64 << 20;

    public static void Compress(string inpath, string outpath, CodeProgress? progress = null) =>
        Transcode.FileToFile(inpath, outpath, (input, output) => Compress(input, output, progress));

    public static byte[] Compress(byte[] bytes) =>
        Transcode.ToBytes(bytes, (input, output) => Compress(input, output, null));

    public static byte[] Compress(string path) => Compress(File.ReadAllBytes(path));

    public static void Compress(Stream inStream, Stream outStream, CodeProgress? progress)
    {
        var length = inStream.Length - inStream.Position;
        if (length > int.MaxValue)
            throw new IOException("The LZMA framing holds at most 2 GB.");

        using var encoder = LzmaStream.Create(new LzmaEncoderProperties(eos: false), isLzma2: false, outStream);
        Span<byte> header = [.. encoder.Properties, 0, 0, 0, 0];
        BinaryPrimitives.WriteInt32LittleEndian(header[propertiesSize..], (int)length);
        outStream.Write(header);
        inStream.CopyTo(encoder);
        progress?.SetProgress(length, 0);
    }

    public static void DeCompress(string inpath, string outpath, CodeProgress? progress = null) =>
        Transcode.FileToFile(inpath, outpath, (input, output) => DeCompress(input, output, progress));

    public static void DeCompress(byte[] bytes, string outpath) =>
        Transcode.ToFile(bytes, outpath, (input, output) => DeCompress(input, output, null));

    public static byte[] DeCompress(byte[] bytes, int decodedSize) =>
        Transcode.ToBytes(bytes, decodedSize, (input, output) => DeCompress(input, output, null));

    public static void DeCompress(Stream inStream, Stream outStream, CodeProgress? progress)
    {
        var header = new byte[propertiesSize + fileLengthSize];
        inStream.ReadExactly(header);
        var length = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(propertiesSize));
        var dictionary = Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(1)), length);
        if (length < 0 || dictionary > LargestDictionary)
            throw new InvalidDataException("The LZMA header is damaged.");

        // No match reaches further back than the data is long, so a larger dictionary would be wasted.
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(1), Math.Max((int)dictionary, SmallestDictionary));
        using var decoder = LzmaStream.Create(header[..propertiesSize], inStream, -1, length, leaveOpen: true);
        decoder.CopyTo(outStream);
        progress?.SetProgress(0, length);
    }
}
