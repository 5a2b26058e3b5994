/*
 * Keeps a server time together with the local real time at which it was set, and derives the
 * present from the two. SetStartupTime has to come first: until then both are 0, and the clock
 * counts from 1970. Later calls replace both anchors.
 */
namespace Core.Manager;

/// <summary>The server's clock, in milliseconds since 1970 UTC, carried forward by the real time since it was set.</summary>
public sealed class TimeManager
{
    public static readonly TimeManager instance = new();

    private static readonly DateTime gmt = DateTime.UnixEpoch;

    private long _startupTime;
    private double _startupRunTime;

    public TimeManager()
    {
        // Passes for the static field's own construction, when instance is still null; a later one
        // is logged but still completes.
        if (instance is not null)
            Log.Error("Error: Please use instance to get TimeManager.");
    }

    public long startupTime => _startupTime;

    /// <summary>
    /// Set to 5000 at real time 2.0, it reads 6500 at 3.5.
    /// </summary>
    public long nowMillisecond => _startupTime + (long)((Time.Real - _startupRunTime) * 1000);

    public long nowSecond => nowMillisecond / 1000;

    public void SetStartupTime(long ms) => (_startupTime, _startupRunTime) = (ms, Time.Real);

    public long GetMillisecondSinceStartup(long t) => t - _startupTime;

    public long GetSecondSinceStartup(long t) => GetMillisecondSinceStartup(t) / 1000;

    public long GetNowMillisecondSince(long t) => nowMillisecond - t;

    public long GetNowSecondSince(long t) => GetNowMillisecondSince(t) / 1000;

    /// <summary>The server's present moment in local time.</summary>
    public DateTime GetServerDateTime() => GetDateTime(nowMillisecond);

    public DateTime GetDateTime(long t) => gmt.AddMilliseconds(t).ToLocalTime();
}
