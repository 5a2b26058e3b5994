using Core;

// As a component in a scene, the logger also keeps one file for each kind of message.
public sealed partial class Logger : IDevGui
{
    private const long LargestFile = 512_000;

    private static readonly LogKind[] enableLogs = [LogKind.Warning, LogKind.Error, LogKind.Exception, LogKind.Assert];
    private static readonly List<LogData> logs = [];
    private static bool initLoged;

    private static string logPath => Folders.Persistent + "/log";

    /// <summary>Takes a message for the files. Whoever wants them written hands the log stream to this.</summary>
    public void HandleLog(string logString, string stackTrace, LogKind type)
    {
        if (!enableLogs.Contains(type))
            return;

        var record = ObjectPool.GetInstance<LogData>();
        (record.type, record.msg, record.stackTrace) = (type, logString, stackTrace);
        logs.Add(record);
    }

    void IDevGui.OnDevGui()
    {
        // Taken first, since a write that fails is itself logged.
        using var waiting = ScratchList<LogData>.Rent();
        waiting.Items.AddRange(logs);
        logs.Clear();
        foreach (var record in waiting.Items)
        {
            FileTool.WriteAllText(FileOf(record.type), $"{record.time}\n{record.msg}\n{record.stackTrace}", append: true);
            ObjectPool.ReturnInstance(record);
        }
    }

    protected override void OnWake()
    {
        if (initLoged)
            return;

        initLoged = true;
        foreach (var file in enableLogs.Select(FileOf).Where(file => FileTool.GetFileSize(file) > LargestFile))
            FileTool.DeleteFile(file);
    }

    private static string FileOf(LogKind type) => $"{logPath}/{type}";

    private sealed class LogData : IClear
    {
        public LogKind type;
        public string msg = "";
        public string stackTrace = "";
        public string time = "";

        public void Clear() => msg = stackTrace = time = "";
    }
}
