using System.Net;
using System.Net.Sockets;

namespace Testing;

/// <summary>A server on loopback that the test itself operates, one connection at a time.</summary>
public sealed class TcpPeer : IDisposable
{
    public const string Host = "127.0.0.1";

    /// <summary>A port that refuses connections.</summary>
    public const int RefusingPort = 1;

    private const int Patience = 60_000;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<Socket> _queueFillers = [];
    private NetworkStream? _stream;

    public TcpPeer() => _listener.Start(backlog: 1);

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>The connection that was accepted last.</summary>
    public NetworkStream Stream => _stream!;

    /// <summary>Takes the next connection, in place of the one before.</summary>
    public void Accept()
    {
        Assert.True(
            _listener.Server.Poll(TimeSpan.FromMilliseconds(Patience), SelectMode.SelectRead), "Nobody connected.");
        var socket = _listener.AcceptSocket();
        socket.NoDelay = true;
        _stream?.Dispose();
        _stream = new NetworkStream(socket, ownsSocket: true) { ReadTimeout = Patience, WriteTimeout = Patience };
    }

    /// <summary>Leaves further connects unanswered, by overfilling the system's queue of them.</summary>
    public void StopAnswering()
    {
        for (var i = 0; i < 4; i++)
        {
            var filler = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            _queueFillers.Add(filler);
            filler.ConnectAsync(_listener.LocalEndpoint).Wait(millisecondsTimeout: 50);
        }
    }

    /// <summary>Writes frames in one piece.</summary>
    public void Write(params IEnumerable<WireFrame> frames) =>
        Stream.Write([.. frames.SelectMany(frame => frame.ToBytes())]);

    public WireFrame Read() => WireFrame.Read(Stream);

    /// <summary>Aborts the connection, so that the client gets a reset.</summary>
    public void Reset()
    {
        Stream.Socket.LingerState = new LingerOption(enable: true, seconds: 0);
        Stream.Socket.Close();
    }

    public void Dispose()
    {
        _queueFillers.ForEach(filler => filler.Dispose());
        _stream?.Dispose();
        _listener.Dispose();
    }
}
