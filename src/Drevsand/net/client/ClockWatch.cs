namespace Drevsand.Net;

/// <summary>A stopwatch on the application's clock, which any thread may start, stop and read.</summary>
internal sealed class ClockWatch
{
    private const double Stopped = double.PositiveInfinity;

    private double _start = Stopped;

    /// <summary>The time since the start; 0 while stopped.</summary>
    public double Milliseconds => Since(Volatile.Read(ref _start)) ?? 0;

    /// <summary>Starts from zero, unless it already runs.</summary>
    public void Start() => Interlocked.CompareExchange(ref _start, Time.Real, Stopped);

    /// <summary>Stops, and answers the milliseconds that it ran; null if it did not.</summary>
    public double? Stop() => Since(Interlocked.Exchange(ref _start, Stopped));

    private static double? Since(double start) => start == Stopped ? null : (Time.Real - start) * 1000;
}
