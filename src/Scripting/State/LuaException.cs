namespace Scripting;

/// <summary>A Lua error on the managed side.</summary>
public sealed class LuaException(string message, string traceback = "") : Exception(message)
{
    private const string TracebackStart = "\nstack traceback:";

    /// <summary>The Lua calls that led to the error.</summary>
    public string Traceback { get; } = traceback;

    /// <summary>Splits what the message handler made of an error.</summary>
    internal static LuaException Parse(string report) =>
        report.LastIndexOf(TracebackStart, StringComparison.Ordinal) is >= 0 and var at
            ? new(report[..at], report[(at + 1)..])
            : new(report);
}
