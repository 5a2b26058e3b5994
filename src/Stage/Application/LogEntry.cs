namespace Stage;

/// <summary>One message of the log. Only errors and exceptions have a stack trace.</summary>
public readonly record struct LogEntry(LogKind Kind, string Message, string StackTrace);
