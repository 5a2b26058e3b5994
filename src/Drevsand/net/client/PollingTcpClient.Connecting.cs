using System.Net.Sockets;
using Drevsand.Events;

namespace Drevsand.Net;

public abstract partial class PollingTcpClient
{
    // The main thread polls the attempt and forgets it once it has reported, so its late end reaches nobody.
    private Task? _attempt;
    private float _connectTime;

    /// <summary>Why the last connect failed: "timeOut" or an error's text.</summary>
    public string errMsg { get; private set; } = "";

    /// <summary>
    /// Clears the client and starts to connect; the outcome arrives as a status. While a connect is pending, this only
    /// makes that one fail.
    /// </summary>
    public override void Connect(string ip, int port)
    {
        var isPending = _socket is not null && _attempt is { IsCompleted: false };
        Init();
        if (isPending)
            return;

        IPv6SupportMidleware.GetIPType(ip, port.ToString(), out var address, out var family);
        address = string.IsNullOrEmpty(address) ? ip : address;
        Logger.LogWarning(_connectWarning, address, port);
        try
        {
            _socket = new Socket(family, SocketType.Stream, ProtocolType.Tcp)
            {
                ReceiveBufferSize = TcpBuffer.MAX_RECEIVE,
                // Frames are written whole, so gathering them would only delay them.
                NoDelay = true,
            };
            _attempt = _socket.ConnectAsync(address, port);
            _connectTime = 0;
            _replyWait.Start();
        }
        catch (Exception exception) when (exception is SocketException or ArgumentException or NotSupportedException)
        {
            ConnectFail(exception.Message);
        }
    }

    private void PollConnect(float frameTime)
    {
        if (_attempt is null)
            return;

        // Whether the attempt has ended is asked first: it may end at any moment, and a success that came between
        // asking whether it succeeded and whether it ended would look like a failure.
        if (_socket is null)
            ConnectFail("The client was closed while it connected.");
        else if (!_attempt.IsCompleted)
            TimeConnect(frameTime);
        else if (_attempt.IsCompletedSuccessfully)
            ConnectSucceed(_socket);
        else
            ConnectFail(_attempt.Exception?.GetBaseException().Message ?? "The connect was cancelled.");
    }

    private void TimeConnect(float frameTime)
    {
        if ((_connectTime += frameTime * 1000) > CONNECT_TIMEOUT)
            ConnectFail(TimeOut);
    }

    private void ConnectSucceed(Socket socket)
    {
        _attempt = null;
        // Before the thread starts, which may find a message waiting.
        EnqueueStatus(NetStatusEvent.EVENT_CONNECTION_SUCCEED);
        OpenLink(socket);
    }

    private void ConnectFail(string reason)
    {
        _attempt = null;
        errMsg = reason;
        disConnectMsg = "";
        Close();
        EnqueueStatus(NetStatusEvent.EVENT_CONNECTION_FAIL);
    }
}
