/*
 * Runs one open connection. OpenLink starts a receive thread that polls the socket until the link
 * goes down. Sending puts frames into the outbox, and Flush writes them from whichever thread
 * calls it. A socket error while reading or writing reaches Break, which only marks the link; the
 * main thread's timer then sees Broken, calls Close and queues the disconnect status.
 */
using System.Net.Sockets;

namespace Drevsand.Net;

public abstract partial class PollingTcpClient
{
    /// <summary>The milliseconds between two polls of the socket.</summary>
    public const int PollInterval = 24;

    private static readonly byte[] headPackCopy = FrameWriter.TransBytes(GameCommands.Heartbeat, null, 0);

    /// <summary>The polls from one heartbeat to the next.</summary>
    public int tickNum = 625;

    private readonly Outbox _outbox = new();
    private readonly ManualResetEventSlim _closing = new(initialState: false, spinCount: 0);
    private readonly Lock _breakLock = new();
    private volatile LinkState _link;
    private Socket? _socket;
    private Thread? _receiveThread;
    private int count;

    private enum LinkState
    {
        Down,
        Up,

        /// <summary>Down, and the main thread has yet to report it.</summary>
        Broken,
    }

    public override bool isConnected => _link == LinkState.Up;

    public override void Close()
    {
        Logger.LogWarning(_closeWarning, _socket?.ToString() ?? "", isConnected);
        // Under the lock, so that a late Break on the receive thread cannot turn Down into Broken
        // and report a deliberate close.
        lock (_breakLock)
            _link = LinkState.Down;

        // Wakes the thread from its pause. It must end before the socket is disposed, so Close
        // must not run on that thread.
        _closing.Set();
        _receiveThread?.Join();
        _receiveThread = null;
        _socket?.Dispose();
        _socket = null;
        _outbox.Clear();
        _replyWait.Stop();
    }

    /// <summary>
    /// Writes a frame behind those before it, or drops it while not connected. Either thread may call this.
    /// </summary>
    private protected void Sending(byte[] frame)
    {
        if (!isConnected)
            return;

        _replyWait.Start();
        _outbox.Add(frame);
        Flush();
    }

    /// <summary>Runs on the receive thread in every poll.</summary>
    private protected virtual void WriteQueuedRequests()
    {
    }

    private void OpenLink(Socket socket)
    {
        socket.Blocking = false;
        // Every connect closes first, which leaves this set; the loop would then poll without
        // pausing.
        _closing.Reset();
        // Before the thread starts, as its loop ends at once unless the link is up.
        _link = LinkState.Up;
        _receiveThread = new Thread(ReceiveLoop) { IsBackground = true, Name = "Game link" };
        _receiveThread.Start();
    }

    private void ReceiveLoop()
    {
        while (isConnected)
        {
            Receive();
            Flush();
            WriteQueuedRequests();
            // 625 polls of 24 ms put at least 15 seconds between heartbeats.
            if (++count % tickNum == 0)
                Sending(headPackCopy);

            _closing.Wait(PollInterval);
        }
    }

    private void Receive()
    {
        try
        {
            _dataInBuffer.TryGetSocketData(_socket!);
        }
        catch (SocketException exception)
        {
            Break(exception.Message);
        }
        catch (Exception exception)
        {
            Log.Error(exception.Message);
        }
    }

    private void Flush()
    {
        try
        {
            _outbox.WriteTo(_socket!);
        }
        catch (SocketException exception)
        {
            Break(exception.Message);
        }
    }

    private void Break(string reason)
    {
        lock (_breakLock)
        {
            // The first reason wins, and a closed link stays Down.
            if (!isConnected)
                return;

            disConnectMsg = reason;
            _link = LinkState.Broken;
        }
    }
}
