using Core;

public static partial class DownLoadFile
{
    private const int Accepted = 0;
    private const int Busy = 1;
    private const int TooSmall = 2;

    /// <summary>How far the extraction is; it has ended when this reaches <see cref="compressFileSize"/>.</summary>
    public static volatile int decompressSize;

    public static volatile int compressFileSize;
    public static volatile string curCompressFilePath = "";
    public static volatile string decompressError = "";
    public static volatile bool isDecompressRun;

    private static volatile Thread? _decompressThreader;
    private static RarCompress? rar;
    private static bool _isJobTaken;
    private static string _rarFile = "";
    private static string _toPath = "";
    private static int _sleep = 10;
    private static bool _isOverWrite = true;

    private static Lock lockDecompress => lockDownLoad;

    /// <summary>
    /// Extracts an archive on a new thread. Answers 0; or 1 until the last extraction is stopped; or 2 when the archive
    /// is no longer than <paramref name="minLength"/>.
    /// </summary>
    /// <param name="sleep">The pause after each file, in milliseconds.</param>
    public static int StartDecompress(
        string path, string toPath, int sleep = 10, int minLength = 0, bool isOverWrite = true)
    {
        var answer = StartDecompressEx(path, toPath, sleep, minLength, isOverWrite);
        if (answer == Accepted)
            NewThread(_Decompress).Start();

        return answer;
    }

    /// <summary>
    /// Like <see cref="StartDecompress"/>, but on the thread of <see cref="StartDecompressThreader"/>.
    /// </summary>
    public static int StartDecompressEx(
        string path, string toPath, int sleep = 10, int minLength = 0, bool isOverWrite = true)
    {
        lock (lockDecompress)
        {
            if (rar is not null)
                return Busy;
            if (FileTool.GetFileSize(path) is var length && length <= minLength)
                return TooSmall;

            // Not two zeros, which a script would take for the end.
            (decompressSize, compressFileSize) = (0, int.CreateSaturating(length));
            decompressError = "";
            curCompressFilePath = path;
            (_rarFile, _toPath, _sleep, _isOverWrite) = (path, toPath, sleep, isOverWrite);
            rar = new RarCompress();
            _isJobTaken = false;
            return Accepted;
        }
    }

    public static void StartDecompressThreader()
    {
        isDecompressRun = true;
        if (_decompressThreader is null)
            (_decompressThreader = NewThread(_DecompressThreaderRun)).Start();
    }

    public static void StopDecompressThreader()
    {
        isDecompressRun = false;
        _decompressThreader = null;
    }

    /// <summary>Stops hearing of the extraction, finished or not, and makes room for the next.</summary>
    public static void StopDecompress()
    {
        lock (lockDecompress)
        {
            rar?.Stop();
            rar = null;
        }
    }

    private static void _DecompressThreaderRun()
    {
        while (isDecompressRun && _decompressThreader == Thread.CurrentThread)
        {
            _Decompress();
            Thread.Sleep(IdleSleep);
        }
    }

    private static void _Decompress()
    {
        RarCompress job;
        (string Archive, string Target, int Sleep, bool Overwrites) order;
        lock (lockDecompress)
        {
            if (rar is null || _isJobTaken)
                return;

            _isJobTaken = true;
            (job, order) = (rar, (_rarFile, _toPath, _sleep, _isOverWrite));
        }

        try
        {
            job.DeCompress(order.Archive, order.Target, Report, order.Sleep, order.Overwrites);
        }
        catch (Exception exception)
        {
            Publish(() => decompressError = exception.Message);
        }

        void Report(int done, int total) => Publish(() => (compressFileSize, decompressSize) = (total, done));

        // A stopped job runs on to its end, and must not speak for the one that has replaced it.
        void Publish(Action write)
        {
            lock (lockDecompress)
            {
                if (rar == job)
                    write();
            }
        }
    }
}
