namespace Drevsand.Net;

/// <summary>The game-server client that writes each request inside the call that sends it.</summary>
public sealed class TcpGameClientEx : PollingTcpClient
{
    private static TcpGameClientEx? _ins;

    private TcpGameClientEx()
        : base("LoginProxy.TryConnect :{0} {1}", "TcpGameClientEx.Close:socket={0},connect={1}")
    {
    }

    public static TcpGameClientEx GetIns() => _ins ??= new TcpGameClientEx();

    public override int Send(int cmd, byte[]? bytes)
    {
        Sending(FrameWriter.TransBytes(cmd, bytes, ++_stamp));
        return _stamp;
    }
}
