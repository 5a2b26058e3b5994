using System.Diagnostics;

namespace Stage;

/// <summary>The application's log. Any thread may write to it.</summary>
public static class Log
{
    private static readonly Lock _outputLock = new();
    private static bool _isDelivering;

    /// <summary>
    /// Raised on the main thread for each message: inside the call that wrote it, or in the next frame when another
    /// thread did. What a handler itself logs is printed but not raised, so a failing handler cannot loop.
    /// </summary>
    public static event Action<LogEntry>? Received;

    public static TextWriter Output { get; set; } = Console.Out;

    public static void Info(string message) => Write(new LogEntry(LogKind.Info, message, ""));

    public static void Warning(string message) => Write(new LogEntry(LogKind.Warning, message, ""));

    /// <summary>Logs an error. Its stack trace goes to the listeners but is not printed.</summary>
    public static void Error(string message) =>
        Write(new LogEntry(LogKind.Error, message, new StackTrace(skipFrames: 1).ToString()));

    public static void Exception(Exception exception)
    {
        var cause = exception.InnerException is { } inner ? $"{inner}\n" : "";
        Exception($"{exception.GetType().Name}: {exception.Message}", cause + exception.StackTrace);
    }

    /// <summary>Logs a failure that comes with its own trace, such as a script's.</summary>
    public static void Exception(string message, string stackTrace) =>
        Write(new LogEntry(LogKind.Exception, message, stackTrace));

    private static void Write(LogEntry entry)
    {
        var line = entry.Kind switch
        {
            LogKind.Info => entry.Message,
            LogKind.Warning => $"warning: {entry.Message}",
            LogKind.Exception => $"error: {entry.Message}\n{entry.StackTrace}".TrimEnd(),
            _ => $"error: {entry.Message}",
        };
        lock (_outputLock)
            Output.WriteLine(line);

        if (MainThread.IsCurrent)
            Deliver(entry);
        else if (Received is not null)
            MainThread.Post(() => Deliver(entry));
    }

    private static void Deliver(LogEntry entry)
    {
        if (_isDelivering)
            return;

        _isDelivering = true;
        Callbacks.Raise(Received, entry);
        _isDelivering = false;
    }
}
