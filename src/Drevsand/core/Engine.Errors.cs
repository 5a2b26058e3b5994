using System.Text;
using Core;
using Core.Utilities;

public sealed partial class Engine
{
    private const int ErrorsKept = 8;

    /// <summary>The text of the errors captured lately.</summary>
    [Scriptable] public StringBuilder strBuilder = new();

    /// <summary>The log panel, while it is open.</summary>
    [Scriptable] public LogPanel? _logPanel;

    private string lastError = "";
    private int errorNum;

    public delegate void LogCallBack(string text);

    /// <summary>Raised with the text of each captured error.</summary>
    [Scriptable]
    public static event LogCallBack? logCallBack;

    [Scriptable]
    public string GetLogError() => strBuilder.ToString();

    /// <summary>Shows the captured errors on the screen, unless they are shown already.</summary>
    [Scriptable]
    public void ShowLogPanel()
    {
        if (_logPanel is { IsAlive: true })
            return;

        _logPanel = Resourcer.Get("MAIN", "UI_LogPanel", Scene.instance?.uiLayer2D)?.Get<LogPanel>();
        UIUtil.SaveRecordResource();
    }

    private void _OnLogError(LogEntry entry)
    {
        // An error that recurs every frame would otherwise fill the disk.
        if (entry.Kind is not (LogKind.Error or LogKind.Exception) || entry.StackTrace == lastError)
            return;

        var text = $"{entry.Message}{entry.StackTrace}\n";
        logCallBack?.Invoke(text);
        var record = $"{DateTime.Now:yyyy-MM-dd_HH-mm-ss}:\t{text}";
        FileTool.WriteAllText(VersionMgr.instance.localErrorLogPath, record, append: true);

        if (++errorNum > ErrorsKept)
        {
            errorNum = 0;
            strBuilder = new StringBuilder(lastError);
        }

        strBuilder.Append(text);
        lastError = entry.StackTrace;
    }
}
