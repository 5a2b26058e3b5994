namespace Core;

/// <summary>
/// What one background job tells the main thread. Each job has its own, so that a job which outlives its run cannot
/// be taken for the next one.
/// </summary>
internal sealed class WorkReport
{
    private readonly Lock _lock = new();
    private int _processSize;
    private int _fileSize = 1;
    private bool _processChange = true;
    private volatile bool _isDone;
    private volatile string? _error;

    /// <summary>Whether the job has succeeded. Its last progress is in place before this is.</summary>
    public bool IsDone
    {
        get => _isDone;
        set => _isDone = value;
    }

    public string? Error
    {
        get => _error;
        set => _error = value;
    }

    /// <summary>Queues a job on the shared worker.</summary>
    public static WorkReport Run(Action<WorkReport> job)
    {
        var report = new WorkReport();
        Threader.RunFunc(() =>
        {
            try
            {
                job(report);
                report.IsDone = true;
            }
            catch (Exception exception) when (exception is not OperationCanceledException)
            {
                // The message names what failed; the trace helps only whoever debugs the framework.
                report.Error = exception.Message;
                Logger.Log(exception);
            }
        });
        return report;
    }

    public void SetProgressPercent(int processSize, int fileSize)
    {
        lock (_lock)
            (_processSize, _fileSize, _processChange) = (processSize, fileSize, true);

        Logger.Log("VersionMgr.SetProgressPercent() code progress show "
            + $"processSize={processSize} ; fileSize={fileSize} ; _codeDone={IsDone}");
    }

    /// <summary>The last progress, and whether it is new since the previous call.</summary>
    public (int Done, int Total, bool IsNew) TakeProgress()
    {
        lock (_lock)
        {
            var progress = (_processSize, _fileSize, _processChange);
            _processChange = false;
            return progress;
        }
    }
}
