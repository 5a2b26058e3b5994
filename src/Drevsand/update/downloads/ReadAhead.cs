using System.Buffers;
using System.IO.Pipelines;

namespace Core;

/// <summary>
/// Reads a stream in the background, up to a limit, so that a poll takes what has arrived and never waits.
/// </summary>
internal sealed class ReadAhead : IDisposable
{
    private const int ChunkSize = 64 * 1024;

    private readonly CancellationTokenSource _cancellation = new();
    private readonly PipeReader _arrived;
    private volatile string _ending = "The connection closed before the end of the file.";

    /// <param name="timeout">How many milliseconds the source may stay silent.</param>
    public ReadAhead(Stream source, int limit, int timeout)
    {
        var pipe = new Pipe(new PipeOptions(
            pauseWriterThreshold: limit,
            resumeWriterThreshold: limit,
            minimumSegmentSize: ChunkSize,
            useSynchronizationContext: false));
        _arrived = pipe.Reader;
        _ = Task.Run(() => PumpAsync(source, pipe.Writer, timeout));
    }

    /// <summary>
    /// Moves the waiting bytes into the buffer, as far as they fit, and answers their count; it may be 0.
    /// </summary>
    /// <exception cref="EndOfStreamException">The source has ended or failed, and all its bytes were taken.</exception>
    public int Take(Span<byte> buffer)
    {
        if (!_arrived.TryRead(out var result))
            return 0;

        var count = (int)Math.Min(result.Buffer.Length, buffer.Length);
        result.Buffer.Slice(0, count).CopyTo(buffer);
        _arrived.AdvanceTo(result.Buffer.GetPosition(count));
        return count == 0 && result.IsCompleted ? throw new EndOfStreamException(_ending) : count;
    }

    public void Dispose()
    {
        _cancellation.Cancel();
        _arrived.Complete();
    }

    private async Task PumpAsync(Stream source, PipeWriter writer, int timeout)
    {
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(_cancellation.Token);
        try
        {
            do
            {
                silence.CancelAfter(timeout);
                var count = await source.ReadAsync(writer.GetMemory(), silence.Token);
                // A slow taker is not a silent source.
                silence.CancelAfter(Timeout.Infinite);
                if (count == 0)
                    break;

                writer.Advance(count);
            }
            while (!(await writer.FlushAsync()).IsCompleted);
        }
        catch (Exception exception)
        {
            _ending = WebLoader.Describe(exception);
        }

        // Without the failure, since a pipe that carries one withholds the bytes that came before it.
        await writer.CompleteAsync();
    }
}
