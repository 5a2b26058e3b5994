using System.Buffers.Binary;
using System.Net.Sockets;

namespace Drevsand.Net;

/// <summary>
/// Turns the bytes that wait in a client's socket into messages. Only the receive thread reads with it.
/// </summary>
public sealed partial class TcpBuffer(TcpClientBase tcp)
{
    /// <summary>The size of the socket's receive buffer, and of the largest body.</summary>
    public const int MAX_RECEIVE = 65536;

    private readonly byte[] headData = new byte[TcpClientBase.HEAD_SIZE];
    private readonly Dictionary<int, int> _msgList = [];
    private FrameHeader? _header;
    private byte[]? _body;
    private int _filled;

    /// <summary>Four big-endian bytes as a signed integer.</summary>
    public static int ReadUInt32(byte[] bytes, int offset) => BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(offset));

    /// <summary>Forgets the frame that is half read, and the stamps seen.</summary>
    public void Clear()
    {
        EndFrame();
        _msgList.Clear();
    }

    /// <summary>Hands every complete frame to the client, without waiting for more bytes.</summary>
    /// <exception cref="InvalidDataException">A body did not inflate. The next pass goes on behind it.</exception>
    public void TryGetSocketData(Socket socket)
    {
        while (tcp.isConnected)
        {
            if (_header is null && !Fill(socket, headData))
                return;

            var header = _header ??= FrameHeader.Read(headData);
            // Such a frame is never taken, so the watchdog ends the link.
            if (header.BodySize > MAX_RECEIVE)
                return;
            if (header.BodySize > 0 && !Fill(socket, _body ??= new byte[header.BodySize]))
                return;

            var body = _body;
            EndFrame();
            if (Accept(header))
                tcp.EnqueueEvent(header.Cmd, header.Stamp, body is null ? null : Decode(header, body));
        }
    }

    private static byte[] Decode(FrameHeader header, byte[] body)
    {
        Encrypt(header.Cmd, header.Stamp, body.Length, body);
        return header.Compressed ? unCompressData(body) : body;
    }

    // Takes what is there instead of waiting for the whole: systems count their own bookkeeping against the receive
    // buffer, so a body of the full size may never fit into it.
    private bool Fill(Socket socket, byte[] target)
    {
        if (socket.Available > 0)
            _filled += socket.Receive(target.AsSpan(_filled));
        if (_filled < target.Length)
            return false;

        _filled = 0;
        return true;
    }

    private bool Accept(FrameHeader header)
    {
        if (header.Stamp == 0)
            return true;
        if (_msgList.TryGetValue(header.Cmd, out var newest) && header.Stamp < newest)
            return false;

        _msgList[header.Cmd] = header.Stamp;
        return true;
    }

    private void EndFrame() => (_header, _body, _filled) = (null, null, 0);
}
