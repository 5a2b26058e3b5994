/// <summary>Runs a codec's stream form between files and arrays. An output file appears whole or not at all.</summary>
internal static class Transcode
{
    /// <summary>Answers the input's length.</summary>
    public static long FileToFile(string inPath, string outPath, Action<Stream, Stream> codec)
    {
        using var input = File.OpenRead(inPath);
        var length = input.Length;
        AtomicFile.Write(outPath, output => codec(input, output));
        return length;
    }

    public static void ToFile(byte[] input, string outPath, Action<Stream, Stream> codec) =>
        AtomicFile.Write(outPath, output => codec(new MemoryStream(input), output));

    public static byte[] ToBytes(byte[] input, Action<Stream, Stream> codec)
    {
        using var output = new MemoryStream();
        codec(new MemoryStream(input), output);
        return output.ToArray();
    }

    /// <summary>
    /// The size may come from a damaged list, so memory is taken only as the data turns out to be there.
    /// </summary>
    public static byte[] ToBytes(byte[] input, int size, Action<Stream, Stream> codec) =>
        ToBytes(input, (source, target) =>
        {
            using var output = new CheckedStream(target, size);
            codec(source, output);
            output.ExpectEnd();
        });
}
