using System.Collections.Concurrent;
using Core;

/// <summary>
/// Copies the installed archives into the cache on Android: through the native side (<see cref="Start"/>,
/// <see cref="DecodeObb"/>), or with reads on the main thread and one writer thread (<see cref="StartEx"/>).
/// </summary>
public static class DecodeApp
{
    internal const int ParallelReads = 10;

    private const int ErrorGap = 10;
    private const int MaxFailedReads = 6;
    private const int CopyFrameRate = 60;

    private static readonly List<(string Name, WebRequest Request)> _wwwdic = [];

    private static Action<int, int>? onProgress;
    private static Action? onComplete;
    private static Action<string>? onError;
    private static int totalNum;
    private static bool isError;
    private static int errorDelay;

    private static string[] _fileNameList = [];
    private static int curDecodeIndex;
    private static int errorCount;
    private static BlockingCollection<(string Name, byte[] Bytes)> _byteQueue = [];
    private static Thread? _writeThread;
    private static volatile bool _isAllDone;
    private static volatile string? _writeError;

    public static void SetCallback(Action<int, int>? progressFun, Action? completeFun, Action<string>? errorFun) =>
        (onProgress, onComplete, onError) = (progressFun, completeFun, errorFun);

    /// <summary>Has the native side copy the installed folder; poll <see cref="Update"/>.</summary>
    public static void Start(Dictionary<string, string> streamingFileSizes)
    {
        (isError, errorDelay, totalNum) = (false, 0, streamingFileSizes.Count);
        LogHelp.instance?.StartCopy(AssetConst.PLATFROM_DIR_NAME, AssetConst.localCacheURI);
    }

    /// <summary>Has the native side unzip the expansion file; poll <see cref="Update"/>.</summary>
    public static void DecodeObb(string obbFile, Dictionary<string, string> streamingFileSizes)
    {
        (isError, errorDelay, totalNum) = (false, 0, streamingFileSizes.Count);
        LogHelp.instance?.StartUnzip(obbFile, AssetConst.localCacheURI);
    }

    /// <summary>Polls the native side. A failure is reported once, on the tenth poll after it has shown.</summary>
    public static void Update()
    {
        var status = LogHelp.instance?.GetCopyStatus() ?? "";
        if (isError)
        {
            if (++errorDelay == ErrorGap)
                onError?.Invoke(status);
        }
        else if (status == "ok")
        {
            Interlocked.Exchange(ref onComplete, null)?.Invoke();
        }
        else if (status == "")
        {
            onProgress?.Invoke(LogHelp.instance?.GetCopyNum() ?? 0, totalNum);
        }
        else
        {
            isError = true;
        }
    }

    /// <summary>Copies without the native side, unless such a copy is running; poll <see cref="UpdateEx"/>.</summary>
    public static void StartEx(Dictionary<string, string> streamingFileSizes)
    {
        if (_writeThread is not null)
            return;

        // Reads are collected once a frame.
        FrameLoop.TargetRate = CopyFrameRate;
        _fileNameList = [.. streamingFileSizes.Keys];
        (totalNum, curDecodeIndex, errorCount) = (_fileNameList.Length, 0, 0);
        (_byteQueue, _isAllDone, _writeError) = ([], false, null);
        (_writeThread = new Thread(WriteFiles) { IsBackground = true, Name = nameof(DecodeApp) }).Start();
        for (var started = 0; started < ParallelReads; started++)
            ReadNext();
    }

    /// <summary>
    /// Polls the copy. A file that cannot be read is reported and skipped; a failed write ends the copy.
    /// </summary>
    public static void UpdateEx()
    {
        if (_writeThread is null)
            return;

        // A receiver may end the copy, which empties the list.
        for (var index = _wwwdic.Count - 1; index >= 0 && index < _wwwdic.Count; index--)
        {
            var (name, request) = _wwwdic[index];
            if (!request.IsDone)
                continue;

            _wwwdic.RemoveAt(index);
            TakeRead(name, request);
        }

        if (_wwwdic.Count == 0)
            _byteQueue.CompleteAdding();

        onProgress?.Invoke(curDecodeIndex, totalNum);
        if (_writeError is { } failure)
        {
            var report = onError;
            DecodeEnd();
            report?.Invoke(failure);
        }
        else if (_isAllDone)
        {
            var complete = onComplete;
            DecodeEnd();
            complete?.Invoke();
        }
    }

    /// <summary>Ends the copy of <see cref="StartEx"/> once the files that were read are written.</summary>
    public static void DecodeEnd()
    {
        if (_writeThread is null)
            return;

        FrameLoop.TargetRate = GameConfig.instance.frameRate;
        _byteQueue.CompleteAdding();
        _writeThread.Join();
        _wwwdic.ForEach(read => read.Request.Dispose());
        _wwwdic.Clear();
        (_writeThread, _fileNameList, _byteQueue) = (null, [], []);
        SetCallback(null, null, null);
    }

    /// <summary>
    /// Starts reading a file of the installed data, whose root is a URL on Android and a path elsewhere.
    /// </summary>
    internal static WebRequest ReadInstalled(string name)
    {
        var location = AssetConst.www_localStreamURI + name;
        return WebRequest.Get(FileTool.IsAbsolutePath(location) ? location : AssetConst.ABSOLUTE_LOCAL_FILE + location);
    }

    private static void ReadNext()
    {
        if (curDecodeIndex < totalNum)
            Read(_fileNameList[curDecodeIndex++]);
    }

    private static void Read(string name) => _wwwdic.Add((name, ReadInstalled(name)));

    private static void TakeRead(string name, WebRequest request)
    {
        if (request.Error is null)
        {
            _byteQueue.Add((name, request.Bytes));
            ReadNext();
        }
        else if (++errorCount < MaxFailedReads)
        {
            Read(name);
        }
        else
        {
            errorCount = 0;
            ReadNext();
            onError?.Invoke($"{request.Error}({name})");
        }
    }

    private static void WriteFiles()
    {
        foreach (var (name, bytes) in _byteQueue.GetConsumingEnumerable())
        {
            try
            {
                AtomicFile.Write(AssetConst.localCacheURI + name, bytes);
            }
            catch (Exception exception)
            {
                _writeError = $"{exception.Message}({name})";
                return;
            }
        }

        _isAllDone = true;
    }
}
