namespace Core.Utilities;

/// <summary>Spans and moments as texts, for the scripts. Moments count local wall-clock seconds from 1970.</summary>
[Scriptable]
public static class TimeUtil
{
    public const float ONE_MS_IN_SECOND = 0.001f;
    public const int MILLISECOND = 1000;
    public const int SECOND = 60;
    public const int MINUTE = 60;
    public const int HOUR = 24;

    private const int SecondsAnHour = SECOND * MINUTE;

    private static readonly DateTime _epoch = new(1970, 1, 1);

    /// <summary>Minutes and seconds: 125 gives "2:05".</summary>
    public static string SecondToMinute(long s) => $"{s / SECOND}:{s % SECOND:00}";

    /// <summary>Hours and minutes: 5400 gives "1:30".</summary>
    public static string SecondToHourString(long s) => $"{s / SecondsAnHour}:{s % SecondsAnHour / SECOND:00}";

    /// <summary>3661 gives "01:01:01".</summary>
    public static string SecondToHourMinSecString(long s) =>
        $"{s / SecondsAnHour:00}:{s % SecondsAnHour / SECOND:00}:{s % SECOND:00}";

    public static string MsToHourString(long ms) => SecondToHourString(ms / MILLISECOND);

    /// <summary>Whole hours; despite the name, from milliseconds.</summary>
    public static long SecondToHour(long ms) => ms / (MILLISECOND * SecondsAnHour);

    /// <summary>Whole minutes; despite the name, from milliseconds.</summary>
    public static long SecondToMinuteInt(long ms) => ms / (MILLISECOND * SECOND);

    public static long GetTime() => ToSeconds(DateTime.Now);

    public static string GetTimeStr() => GetTime().ToString();

    /// <summary>Reads a date in a format, and answers its seconds as text.</summary>
    public static string GetTimeForStr(string str, string format) =>
        ToSeconds(DateTime.ParseExact(str, format, null)).ToString();

    /// <summary>Writes seconds, given as text, as a date in a format.</summary>
    public static string GetStrForTime(string str, string format) => _epoch.AddSeconds(long.Parse(str)).ToString(format);

    private static long ToSeconds(DateTime moment) => (long)(moment - _epoch).TotalSeconds;
}
