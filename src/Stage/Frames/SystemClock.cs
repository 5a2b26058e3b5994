/*
 * Measures seconds from its own creation with Stopwatch timestamps, so changing the system's date
 * does not affect it.
 */
using System.Diagnostics;

namespace Stage;

/// <summary>The machine's monotonic clock.</summary>
public sealed class SystemClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(_start).TotalSeconds;

    public void Sleep(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));
}
