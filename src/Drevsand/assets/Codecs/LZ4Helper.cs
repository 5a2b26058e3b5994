using K4os.Compression.LZ4;

/// <summary>Raw LZ4 blocks, without any header.</summary>
public static class LZ4Helper
{
    private const int ShortestMatch = 4;
    private const int LargestRatio = 255;

    /// <summary>Answers the input's length.</summary>
    public static int Compress(string inpath, string outpath)
    {
        var bytes = File.ReadAllBytes(inpath);
        AtomicFile.Write(outpath, Compress(bytes));
        return bytes.Length;
    }

    public static byte[] Compress(byte[] bytes)
    {
        var block = new byte[LZ4Codec.MaximumOutputSize(bytes.Length)];
        return block[..LZ4Codec.Encode(bytes, block)];
    }

    /// <param name="deSize">The decoded size, or 0 to find it from the block.</param>
    public static void DeCompress(string inpath, string outpath, int deSize) =>
        AtomicFile.Write(outpath, DeCompress(File.ReadAllBytes(inpath), deSize));

    /// <param name="decompressedSize">The decoded size, or 0 to find it from the block.</param>
    public static byte[] DeCompress(byte[] bytes, int decompressedSize)
    {
        var size = decompressedSize == 0 ? Measure(bytes) : decompressedSize;
        if (size < 0 || size > Math.Min((long)bytes.Length * LargestRatio, Array.MaxLength))
            throw Damaged(size);

        var decoded = new byte[size];
        DeCompress(bytes, decoded.Length, decoded);
        return decoded;
    }

    /// <summary>Decodes exactly <paramref name="decompressedSize"/> bytes into the start of a buffer.</summary>
    public static void DeCompress(ReadOnlySpan<byte> bytes, int decompressedSize, byte[] buffer)
    {
        // The codec answers -1 for an empty result as for a failure.
        var decoded = decompressedSize == 0
            ? Measure(bytes.ToArray())
            : LZ4Codec.Decode(bytes, buffer.AsSpan(0, decompressedSize));
        if (decoded != decompressedSize)
            throw Damaged(decompressedSize);
    }

    // A block is a row of sequences: a token with two lengths, the literals, and (but in the last) a match's offset.
    private static long Measure(byte[] block)
    {
        long size = 0, position = 0;
        while (position < block.Length)
        {
            var token = Next();
            var literals = Length(token >> 4);
            size += literals;
            position += literals;
            if (position == block.Length)
                break;

            Next();
            Next();
            size += Length(token & 15) + ShortestMatch;
        }

        return size;

        byte Next() => position < block.Length ? block[position++] : throw Damaged(size);

        long Length(long length)
        {
            for (var more = length == 15; more; more = block[position - 1] == byte.MaxValue)
                length += Next();

            return length;
        }
    }

    private static InvalidDataException Damaged(long size) => new($"The LZ4 block does not decode to {size} bytes.");
}
