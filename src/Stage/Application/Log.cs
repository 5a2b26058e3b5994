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

    /// <summary>
    /// Where the lines go that a person running the game reads: printed lines, warnings and errors, and the
    /// information lines as well while <see cref="ShowsInfo"/> is on.
    /// </summary>
    public static TextWriter Output { get; set; } = Console.Out;

    /// <summary>Takes every line, with each error's stack trace; null for none.</summary>
    public static TextWriter? File
    {
        get;
        set
        {
            lock (_outputLock)
                field = value;
        }
    }

    /// <summary>Whether <see cref="Output"/> gets the information lines too, the framework's own account of its work.</summary>
    public static bool ShowsInfo { get; set; } = true;

    /// <summary>Logs the framework's account of what it does, which a game's developer looks up when need be.</summary>
    public static void Info(string message) => Write(new LogEntry(LogKind.Info, message, ""));

    /// <summary>Logs a line meant for the person running the game, such as one that a script printed.</summary>
    public static void Print(string message) => Write(new LogEntry(LogKind.Info, message, ""), isShown: true);

    public static void Warning(string message) => Write(new LogEntry(LogKind.Warning, message, ""));

    /// <summary>Logs an error. Its stack trace goes to the listeners and the file but is not printed.</summary>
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

    private static void Write(LogEntry entry, bool isShown = false)
    {
        var line = entry.Kind switch
        {
            LogKind.Info => entry.Message,
            LogKind.Warning => $"warning: {entry.Message}",
            LogKind.Exception => $"error: {entry.Message}\n{entry.StackTrace}".TrimEnd(),
            _ => $"error: {entry.Message}",
        };
        lock (_outputLock)
        {
            if (isShown || ShowsInfo || entry.Kind != LogKind.Info)
                Output.WriteLine(line);
            if (File is { } file)
            {
                file.WriteLine(entry.Kind == LogKind.Error ? $"{line}\n{entry.StackTrace}".TrimEnd() : line);
                file.Flush();
            }
        }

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
