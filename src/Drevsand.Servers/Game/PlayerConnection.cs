/*
 * Speaks the framed protocol with one client over a socket that it owns. ReadAsync takes a head,
 * then the body whose size the head gives. Send only queues finished frames, and WriteAsync,
 * started by the constructor, is the one place that writes them to the stream, so they go out
 * whole and in order.
 */
using System.IO.Compression;
using System.Net.Sockets;
using System.Text.Json;
using System.Threading.Channels;
using Drevsand.Net;

namespace Drevsand.Servers;

/// <summary>The server's end of one game connection: requests in, JSON replies out.</summary>
internal sealed class PlayerConnection : IDisposable
{
    private const int CompressFrom = 512;
    private const int MaxWaitingReplies = 4096;

    private readonly NetworkStream _stream;
    private readonly Channel<byte[]> _frames = Channel.CreateBounded<byte[]>(MaxWaitingReplies);
    /// <summary>
    /// Reused for each request, so one ReadAsync must finish before the next begins.
    /// </summary>
    private readonly byte[] _head = new byte[TcpClientBase.HEAD_SIZE];

    public PlayerConnection(Socket socket)
    {
        socket.NoDelay = true;
        _stream = new NetworkStream(socket, ownsSocket: true);
        _ = WriteAsync();
    }

    /// <exception cref="IOException">The connection has ended.</exception>
    /// <exception cref="InvalidDataException">The peer does not speak the protocol.</exception>
    public async Task<GameRequest> ReadAsync()
    {
        await _stream.ReadExactlyAsync(_head);
        var header = FrameHeader.Read(_head);
        if (header.BodySize > TcpBuffer.MAX_RECEIVE)
            throw new InvalidDataException($"a request of {header.BodySize} bytes");

        var body = new byte[header.BodySize];
        if (body.Length > 0)
            await _stream.ReadExactlyAsync(body);

        // Works on the array in place, using the command and stamp from the head, so it must come
        // before the body is handed on.
        TcpBuffer.Encrypt(header.Cmd, header.Stamp, body.Length, body);
        return new GameRequest(header.Cmd, header.Stamp, body);
    }

    /// <summary>Queues a message. A player who has stopped reading is dropped, so that nobody waits for them.</summary>
    public void Send(int cmd, int stamp, object body)
    {
        var json = JsonSerializer.SerializeToUtf8Bytes(body, JsonSerializerOptions.Web);
        // 511 bytes go out as they are, 512 are deflated; the flag passed to the frame writer says
        // which.
        var isLong = json.Length >= CompressFrom;
        // TryWrite does not wait: it returns false when 4096 frames are queued or the channel is
        // completed.
        if (!_frames.Writer.TryWrite(FrameWriter.TransBytes(cmd, isLong ? Deflate(json) : json, stamp, isLong)))
            Dispose();
    }

    public void Dispose()
    {
        // Send, WriteAsync and the server may each get here, so both steps must tolerate being
        // repeated.
        _frames.Writer.TryComplete();
        _stream.Dispose();
    }

    private static byte[] Deflate(byte[] bytes)
    {
        using var output = new MemoryStream();
        // The deflater must be closed before ToArray, since closing it writes out the last
        // compressed bytes.
        using (var deflater = new ZLibStream(output, CompressionLevel.Optimal))
            deflater.Write(bytes);

        return output.ToArray();
    }

    private async Task WriteAsync()
    {
        try
        {
            await foreach (var frame in _frames.Reader.ReadAllAsync())
                await _stream.WriteAsync(frame);
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            Dispose();
        }
    }
}
