namespace Stage;

public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
    Assert,
}
