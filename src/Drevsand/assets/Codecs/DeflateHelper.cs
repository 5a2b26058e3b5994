using System.Diagnostics.CodeAnalysis;

/// <summary>The file and array forms that <see cref="GZIPHelper"/> and <see cref="ZIPHelper"/> share.</summary>
[SuppressMessage("Design", "CA1000", Justification = "Callers name a subclass, so they never write the type argument.")]
public abstract class DeflateHelper<TCodec>
    where TCodec : IStreamCodec
{
    public const int BufferSize = 4096;
    public const int CompressionLevel = 9;

    /// <summary>Answers the input's length.</summary>
    public static long Compress(string inpath, string outpath) =>
        Transcode.FileToFile(inpath, outpath, TCodec.Compress);

    public static byte[] Compress(byte[] bytes) => Transcode.ToBytes(bytes, TCodec.Compress);

    public static byte[] Compress(string inpath) => Compress(File.ReadAllBytes(inpath));

    public static void DeCompress(string inpath, string outpath) =>
        Transcode.FileToFile(inpath, outpath, TCodec.DeCompress);

    public static void DeCompress(byte[] bytes, string outpath) => Transcode.ToFile(bytes, outpath, TCodec.DeCompress);

    /// <param name="sourcesSize">The decoded size, which must be known.</param>
    public static byte[] DeCompress(byte[] bytes, int sourcesSize) =>
        Transcode.ToBytes(bytes, sourcesSize, TCodec.DeCompress);
}
