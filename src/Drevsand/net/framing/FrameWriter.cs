namespace Drevsand.Net;

/// <summary>Builds outgoing frames.</summary>
public static class FrameWriter
{
    private const byte EmptyMap = 0x80;

    /// <summary>A whole frame. The body is scrambled in place; without one the empty MessagePack map is sent.</summary>
    /// <param name="compressed">Marks the body as a zlib stream, which only a server may send.</param>
    public static byte[] TransBytes(int cmd, byte[]? bs, int stamp, bool compressed = false)
    {
        bs ??= [EmptyMap];
        TcpBuffer.Encrypt(cmd, stamp, bs.Length, bs);

        var frame = new byte[TcpClientBase.HEAD_SIZE + bs.Length];
        new FrameHeader(cmd, stamp, bs.Length, compressed).Write(frame);
        bs.CopyTo(frame, TcpClientBase.HEAD_SIZE);
        return frame;
    }
}
