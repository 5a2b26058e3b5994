using System.Buffers.Binary;

namespace Drevsand.Net;

/// <summary>The bytes before every body on the game connection; docs/protocol.md has the layout.</summary>
/// <param name="BodySize">0 for a message without a body.</param>
public readonly record struct FrameHeader(int Cmd, int Stamp, int BodySize, bool Compressed = false)
{
    // The length field counts the rest of the header, but not itself.
    private const int CountedSize = TcpClientBase.HEAD_SIZE - sizeof(int);

    public static FrameHeader Read(byte[] bytes) => new(
        Cmd: TcpBuffer.ReadUInt32(bytes, 4),
        Stamp: TcpBuffer.ReadUInt32(bytes, 8),
        BodySize: Math.Max(TcpBuffer.ReadUInt32(bytes, 0), CountedSize) - CountedSize,
        Compressed: bytes[12] != 0);

    public void Write(Span<byte> bytes)
    {
        BinaryPrimitives.WriteInt32BigEndian(bytes, BodySize + CountedSize);
        BinaryPrimitives.WriteInt32BigEndian(bytes[4..], Cmd);
        BinaryPrimitives.WriteInt32BigEndian(bytes[8..], Stamp);
        bytes[12] = Compressed ? (byte)1 : (byte)0;
    }
}
