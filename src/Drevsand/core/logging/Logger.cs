using System.Text;

/// <summary>The level filter in front of the log. Any thread may write through it.</summary>
public sealed partial class Logger : Component
{
    public static int level = (int)(isDebugBuild ? LogLevel.DEBUG : LogLevel.INFO);

    /// <summary>Whether the errors in the files go to a server as well. They stay on the device.</summary>
    public static bool sendErrror;

    private static readonly StringBuilder times_ = new();
    private static long lastTime;
    private static long startTime;

    [Scriptable]
    public enum LogLevel
    {
        OFF = 1,
        FATAL,
        ERROR,
        INFO,
        DEBUG,
    }

    public static bool isDebugBuild => App.IsDevelopment;

    private static long Milliseconds => (long)(Time.Real * 1000);

    public static void LogFatal(object? message) => LogFatal("{0}", message);

    public static void LogFatal(string format, params ReadOnlySpan<object?> args) =>
        Write(LogLevel.FATAL, Stage.Log.Error, format, args);

    public static void LogError(object? message) => LogError("{0}", message);

    public static void LogError(string format, params ReadOnlySpan<object?> args) =>
        Write(LogLevel.ERROR, Stage.Log.Error, format, args);

    public static void LogWarning(object? message) => LogWarning("{0}", message);

    public static void LogWarning(string format, params ReadOnlySpan<object?> args) =>
        Write(LogLevel.INFO, Stage.Log.Warning, format, args);

    public static void Log(object? message) => Log("{0}", message);

    public static void Log(string format, params ReadOnlySpan<object?> args) =>
        Write(LogLevel.DEBUG, Stage.Log.Info, format, args);

    /// <summary>Notes the milliseconds since the last mark under a name, and answers them.</summary>
    public static long SetTimeGap(string dec)
    {
        var now = Milliseconds;
        var gap = now - lastTime;
        if (lastTime == 0)
            startTime = now;
        else
            times_.Append($"{dec}:{gap},");

        lastTime = now;
        return gap;
    }

    /// <summary>Answers the marks of <see cref="SetTimeGap"/> and forgets them.</summary>
    public static string GetTimes()
    {
        var now = Milliseconds;
        var text = $"{times_},startTime={startTime},endTime={now},useSumTime:{now - startTime}";
        times_.Clear();
        lastTime = startTime = 0;
        return text;
    }

    public static void TimesShow() => Stage.Log.Warning(GetTimes());

    // A text without arguments is no format: its braces stand as they are.
    private static void Write(LogLevel needed, Action<string> write, string format, ReadOnlySpan<object?> args)
    {
        if (level >= (int)needed)
            write(args.IsEmpty ? format : string.Format(format, args));
    }
}
