using System.Net.Sockets;

namespace Drevsand.Net;

/// <summary>
/// The frames that a socket has not yet taken. They leave whole and in order whichever threads add and write them, and
/// no thread waits for a peer that has stopped reading.
/// </summary>
internal sealed class Outbox
{
    private readonly Lock _lock = new();
    private readonly Queue<byte[]> _frames = [];
    private readonly ClockWatch _stall = new();
    private int _written;

    /// <summary>For how long the socket has refused every byte.</summary>
    public double StalledMilliseconds => _stall.Milliseconds;

    public void Add(byte[] frame)
    {
        lock (_lock)
            _frames.Enqueue(frame);
    }

    /// <summary>Writes as much as a non-blocking socket takes at once.</summary>
    public void WriteTo(Socket socket)
    {
        lock (_lock)
        {
            while (_frames.TryPeek(out var frame))
            {
                _written += socket.Send(frame.AsSpan(_written), SocketFlags.None, out var error);
                if (error == SocketError.WouldBlock)
                {
                    _stall.Start();
                    return;
                }

                if (error != SocketError.Success)
                    throw new SocketException((int)error);

                _stall.Stop();
                if (_written == frame.Length)
                {
                    _frames.Dequeue();
                    _written = 0;
                }
            }
        }
    }

    public void Clear()
    {
        lock (_lock)
        {
            _frames.Clear();
            _written = 0;
            _stall.Stop();
        }
    }
}
