using Core;

/// <summary>
/// The scripts' downloader and archive extractor: one of each at a time, off the main thread, to be polled.
/// </summary>
[Scriptable]
public static partial class DownLoadFile
{
    private const int Stopped = 0;
    private const int Downloading = 1;
    private const int Finished = 2;
    private const int Incomplete = 3;
    private const int Failed = 4;

    private const int ErrorGap = 30;
    private const int IdleSleep = 2;

    public static volatile int totalSize;
    public static volatile int curDownSize;

    /// <summary>0 stopped, 1 downloading, 2 done, 3 ended without the whole file; 4 stands briefly before 3.</summary>
    public static volatile int downStatus;

    public static volatile string downError = "";
    public static volatile bool isDownLoadRun;

    private static readonly Lock lockDownLoad = new();
    private static volatile WebLoader? _loader;
    private static volatile Thread? _downThreader;
    private static string? _curDownUrl;
    private static string? _curSavePath;

    /// <summary>
    /// Connects inside the call and downloads on a new thread. False until the last download is stopped.
    /// </summary>
    /// <param name="sleep">The pause between reads, in milliseconds.</param>
    public static bool DownLoad(string url, string path, int sleep)
    {
        if (Prepare(url, path, sleep, bufferSize: 2048) is not { } loader)
            return false;

        loader.StartLoad();
        NewThread(loader.ThreadRun).Start();
        return true;
    }

    /// <summary>
    /// Like <see cref="DownLoad"/>, but all is left to the thread of <see cref="StartDownThreader"/>.
    /// </summary>
    public static bool DownLoadEx(string url, string path, int sleep) =>
        Prepare(url, path, sleep, bufferSize: 1024) is not null;

    public static void StartDownThreader()
    {
        isDownLoadRun = true;
        if (_downThreader is null)
            (_downThreader = NewThread(_DownLoadRun)).Start();
    }

    /// <summary>Ends the download thread once its current download has been stopped.</summary>
    public static void StopDownThreader()
    {
        isDownLoadRun = false;
        _downThreader = null;
    }

    /// <summary>Ends the download, finished or not, and makes room for the next.</summary>
    public static void Stop()
    {
        // First, so that a last callback cannot overwrite the status.
        _loader?.Clear();
        lock (lockDownLoad)
            _loader = null;

        downStatus = Stopped;
        downError = "";
    }

    public static void Pause(bool flag) => _loader?.Pause(flag);

    public static string? CurDownUrl() => _curDownUrl;

    public static string? CurSavePath() => _curSavePath;

    /// <summary>The cache root.</summary>
    public static string GetLocalAssetPath() => AssetConst.localCacheURI;

    private static WebLoader? Prepare(string url, string path, int sleep, int bufferSize)
    {
        if (_loader is not null)
            return null;

        downStatus = Downloading;
        (_curDownUrl, _curSavePath) = (url, path);
        var loader = new WebLoader
        {
            readSleep = sleep,
            OnUpdateProcess = (cur, total) => (totalSize, curDownSize) = (total, cur),
            OnUpdateError = text => (downError, downStatus) = (text, Failed),
        };
        loader.LoadAssets(url, path, OnLoaded, bufferSize, ErrorGap, immediatelyStart: false);
        lock (lockDownLoad)
            return _loader = loader;
    }

    private static void OnLoaded(bool isWhole) => downStatus = isWhole ? Finished : Incomplete;

    private static void _DownLoadRun()
    {
        const int SettleSleep = 10;

        // A thread that was stopped and at once replaced sees the flag set again, but is no longer the chosen one.
        while (isDownLoadRun && _downThreader == Thread.CurrentThread)
        {
            WebLoader? loader;
            lock (lockDownLoad)
                loader = _loader;

            if (loader is not null)
            {
                loader.StartLoad();
                Thread.Sleep(SettleSleep);
                loader.ThreadRun();
            }

            Thread.Sleep(IdleSleep);
        }
    }

    private static Thread NewThread(Action body) =>
        new(() => Callbacks.Raise(body)) { IsBackground = true, Name = nameof(DownLoadFile) };
}
