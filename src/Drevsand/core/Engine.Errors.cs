using System.Text;

public sealed partial class Engine
{
    private const int ErrorsKept = 8;

    /// <summary>The text of the errors captured lately.</summary>
    [Scriptable] public StringBuilder strBuilder = new();

    private string lastError = "";
    private int errorNum;

    public delegate void LogCallBack(string text);

    /// <summary>Raised with the text of each captured error.</summary>
    [Scriptable]
    public static event LogCallBack? logCallBack;

    [Scriptable]
    public string GetLogError() => strBuilder.ToString();

    private void _OnLogError(LogEntry entry)
    {
        // An error that recurs every frame would otherwise fill the disk.
        if (entry.Kind is not (LogKind.Error or LogKind.Exception) || entry.StackTrace == lastError)
            return;

        var text = $"{entry.Message}{entry.StackTrace}\n";
        logCallBack?.Invoke(text);

        if (++errorNum > ErrorsKept)
        {
            errorNum = 0;
            strBuilder = new StringBuilder(lastError);
        }

        strBuilder.Append(text);
        lastError = entry.StackTrace;
    }
}
