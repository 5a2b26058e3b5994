/// <summary>The stream form of a codec, from which <see cref="DeflateHelper{TCodec}"/> derives all others.</summary>
public interface IStreamCodec
{
    static abstract void Compress(Stream inStream, Stream outStream);

    static abstract void DeCompress(Stream inStream, Stream outStream);
}
