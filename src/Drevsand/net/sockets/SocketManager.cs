using System.Buffers.Binary;
using System.Net.Sockets;

namespace Core.Manager;

/// <summary>
/// A plain TCP client for the scripts, beside the game connection. A frame is a little-endian length and a payload, and
/// all that happens is dispatched on the event bus with the client as the context.
/// </summary>
[Scriptable]
public sealed class SocketManager
{
    public const string SOCKET_CONNECT = "SOCKET_CONNECT";
    public const string SOCKET_DATA = "SOCKET_DATA";
    public const string SOCKET_CLOSE = "SOCKET_CLOSE";
    public const string SOCKET_ERROR = "SOCKET_ERROR";

    private const int MAX_READ = 8192;
    private const int LengthSize = sizeof(int);
    private const int SocketTimeout = 1000;

    // As long as the game connection's bodies may be; what a frame claims is otherwise buffered before it is judged.
    private const int MaxFrame = Drevsand.Net.TcpBuffer.MAX_RECEIVE;

    /// <summary>The scripts' own flag, which <see cref="Close"/> clears.</summary>
    public bool isLogin;

    // Completions run on pool threads. Under this lock they see whether their connection is still the current one.
    private readonly Lock _lock = new();
    private MemoryStream? _memStream;
    private string _ip = "";
    private int _port;

    internal SocketManager()
    {
        if (instance is not null)
            Log.Error("Please use instance to get SocketManager");
    }

    public static SocketManager instance { get; } = new();

    public TcpClient? client { get; private set; }

    /// <summary>Makes the receive buffer, which must exist before data arrives.</summary>
    public void Init()
    {
        lock (_lock)
            _memStream ??= new MemoryStream();
    }

    /// <summary>Starts to connect, and closes an earlier connection first.</summary>
    public void Connect(string ip, int port)
    {
        lock (_lock)
        {
            if (client is not null)
                Close();

            (_ip, _port) = (ip, port);
            _memStream?.SetLength(0);
            client = new TcpClient { SendTimeout = SocketTimeout, ReceiveTimeout = SocketTimeout, NoDelay = true };
            try
            {
                _ = ReadAsync(client, client.ConnectAsync(ip, port));
            }
            catch (Exception exception) when (exception is SocketException or ArgumentException)
            {
                Close();
                Log.Error(exception.Message);
            }
        }
    }

    public void Reconnect()
    {
        Close();
        Connect(_ip, _port);
    }

    public void Close()
    {
        lock (_lock)
        {
            isLogin = false;
            if (client is null)
                return;

            client.Dispose();
            client = null;
            Dispatch(SOCKET_CLOSE);
        }
    }

    /// <summary>Closes, and drops the receive buffer.</summary>
    public void Despose()
    {
        lock (_lock)
        {
            Close();
            _memStream = null;
        }
    }

    /// <summary>Sends the bytes as one frame.</summary>
    public void SendMessage(byte[] buffer)
    {
        var frame = new byte[LengthSize + buffer.Length];
        BinaryPrimitives.WriteInt32LittleEndian(frame, buffer.Length);
        buffer.CopyTo(frame, LengthSize);
        lock (_lock)
        {
            if (client is { Connected: true })
                _ = WriteAsync(client.GetStream(), frame);
            else
                Log.Error("client.connected----->>false");
        }
    }

    /// <summary>For debugging: logs the received bytes that make no whole frame yet.</summary>
    internal void PrintBytes()
    {
        lock (_lock)
            Log.Error(Convert.ToHexString(_memStream?.ToArray() ?? []));
    }

    private static async Task WriteAsync(NetworkStream stream, byte[] frame)
    {
        try
        {
            await stream.WriteAsync(frame).ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            Log.Error($"Error: SocketManager._OnWrite -> {exception.Message}");
        }
    }

    private async Task ReadAsync(TcpClient connection, Task connecting)
    {
        try
        {
            await connecting.ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
            var stream = connection.GetStream();
            IfCurrent(connection, () => Dispatch(SOCKET_CONNECT));

            var byteBuffer = new byte[MAX_READ];
            while (await stream.ReadAsync(byteBuffer) is > 0 and var count)
                IfCurrent(connection, () => TakeFrames(byteBuffer.AsSpan(0, count)));

            IfCurrent(connection, () => Fail("bytesRead < 1"));
        }
        catch (Exception exception)
        {
            IfCurrent(connection, () => Fail(exception.Message));
        }
    }

    private void IfCurrent(TcpClient connection, Action action)
    {
        lock (_lock)
        {
            if (client == connection)
                action();
        }
    }

    private void TakeFrames(ReadOnlySpan<byte> received)
    {
        var buffer = _memStream ?? throw new InvalidOperationException("SocketManager.Init was not called.");
        buffer.Write(received);

        var rest = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        while (rest.Length > LengthSize)
        {
            var length = BinaryPrimitives.ReadInt32LittleEndian(rest);
            if (length < 0)
                throw new InvalidDataException($"A frame has the length {length}.");
            if (length > MaxFrame)
                throw new InvalidDataException($"A frame of {length} bytes is longer than the {MaxFrame} allowed.");
            if (length > rest.Length - LengthSize)
                break;

            Dispatch(SOCKET_DATA, rest.Slice(LengthSize, length).ToArray());
            rest = rest[(LengthSize + length)..];
        }

        rest.CopyTo(buffer.GetBuffer());
        buffer.SetLength(rest.Length);
    }

    private void Fail(string reason)
    {
        Close();
        Dispatch(SOCKET_ERROR, reason);
        Log.Error($"Error: Connection was closed by the server -> {reason}");
    }

    private void Dispatch(string name, params object[] data) => EventManager.Dispatch(this, name, data);
}
