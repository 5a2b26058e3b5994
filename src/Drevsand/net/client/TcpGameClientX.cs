/*
 * Send only stamps a request and queues it; the receive thread takes it in a later poll, builds
 * the frame and passes it to Sending, so the caller must leave the array alone after the call.
 */
using System.Collections.Concurrent;

namespace Drevsand.Net;

/// <summary>The game-server client that leaves the framing and writing of requests to its receive thread.</summary>
public sealed class TcpGameClientX : PollingTcpClient
{
    private static TcpGameClientX? _ins;

    private readonly ConcurrentQueue<SendPackData> sendPacketList = [];

    private TcpGameClientX()
        : base("TcpGameClientX:_StartContent() :{0} {1}", "TcpGameClientX:Close() socket={0},connect={1}")
    {
    }

    public static TcpGameClientX GetIns() => _ins ??= new TcpGameClientX();

    public override int Send(int cmd, byte[]? bytes)
    {
        if (isConnected)
            sendPacketList.Enqueue(new SendPackData(cmd, ++_stamp, bytes));

        // While not connected this is the previous stamp, since nothing was queued.
        return _stamp;
    }

    public override void Clear()
    {
        base.Clear();
        // The base has joined the receive thread by now, so nothing takes requests meanwhile.
        sendPacketList.Clear();
    }

    private protected override void WriteQueuedRequests()
    {
        while (isConnected && sendPacketList.TryDequeue(out var request))
            Sending(request.ToByte());
    }

    private readonly record struct SendPackData(int Cmd, int Stamp, byte[]? Data)
    {
        public byte[] ToByte() => FrameWriter.TransBytes(Cmd, Data, Stamp);
    }
}
