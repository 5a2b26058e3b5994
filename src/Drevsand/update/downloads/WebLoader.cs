namespace Core;

/// <summary>
/// Downloads one file over HTTP, going on from the bytes that the local file already holds. It connects inside the
/// call that starts it; after that each <see cref="Step"/> appends at most one buffer.
/// </summary>
public sealed partial class WebLoader : IClear
{
    /// <summary>Taken around each poll of <see cref="ThreadRun"/>, and by whatever other threads may call.</summary>
    public readonly Lock lockObj = new();

    public volatile string? uri;
    public string? saveFile;

    /// <summary>Receives the bytes in the local file and the full length.</summary>
    public Action<int, int>? OnUpdateProcess;

    public Action<string>? OnUpdateError;

    /// <summary>How many milliseconds the server may stay silent.</summary>
    public int timeout = 10_000;

    /// <summary>The pause of <see cref="ThreadRun"/> between polls, in milliseconds.</summary>
    public int readSleep = 300;

    public bool loading;

    private Action<bool>? _onComplete;
    private int _bufferSize;
    private byte[]? _bufferBytes;
    private int _loadGap = 10;
    private int _errorDelay;
    private bool _isStart;

    public string? error { get; set; }

    /// <summary>Whether the last error lay with the local file rather than with the network.</summary>
    public bool isFileError { get; private set; }

    /// <summary>Whether the body is read, or an error has ended the connection.</summary>
    public bool isDone { get; set; }

    /// <summary>The length of the whole file.</summary>
    public long countLength { get; set; }

    /// <summary>The bytes in the local file.</summary>
    public long currentLength { get; set; }

    /// <param name="onComplete">Receives whether the file is complete.</param>
    /// <param name="bufferSize">The most that one poll appends, in KB.</param>
    /// <param name="loadGap">How many polls pass before an error is reported.</param>
    public void LoadAssets(
        string url,
        string savePath,
        Action<bool>? onComplete,
        int bufferSize = 2048,
        int loadGap = 30,
        bool immediatelyStart = true)
    {
        if (!_inited)
            InitWebRequest(DefaultConnectionLimit);

        uri = url;
        saveFile = savePath;
        _onComplete = onComplete;
        _bufferSize = bufferSize * 1024;
        _loadGap = loadGap;
        if (immediatelyStart)
            StartLoad();
    }

    /// <summary>Connects, unless the download was started before.</summary>
    public void StartLoad()
    {
        lock (lockObj)
        {
            if (_isStart || uri is null)
                return;

            _isStart = true;
            FPointDown();
        }
    }

    /// <summary>One poll.</summary>
    public void Step()
    {
        if (!loading)
            return;

        if (error is not null && !IsFileWhole())
            StepError(error);
        else if (error is null && !isDone)
            Read();
        else
            Succeed();
    }

    /// <summary>Polls on the calling thread until the loader is cleared, or the thread is told to stop.</summary>
    public void ThreadRun()
    {
        while (uri is not null)
        {
            lock (lockObj)
                Step();

            // A poll never waits, so without any pause this loop would take a whole core.
            if (!Threader.Sleep(Math.Max(readSleep, 1)))
                Clear();
        }
    }

    /// <summary>Drops the connection, or makes a new one that goes on from the file's length.</summary>
    public void Pause(bool val)
    {
        lock (lockObj)
        {
            if (val != loading || uri is null)
                return;

            Close();
            loading = false;
            if (!val)
                FPointDown();
        }
    }

    /// <summary>Ends the download for good, without a callback. The local file stays.</summary>
    public void Clear()
    {
        // First, or the caller would wait for the lock until another thread's connect has timed out.
        _cleared.Cancel();
        lock (lockObj)
        {
            Close();
            error = null;
            _onComplete = null;
            OnUpdateProcess = null;
            OnUpdateError = null;
            _bufferBytes = null;
            uri = null;
            saveFile = null;
            loading = false;
        }
    }

    private bool IsFileWhole() =>
        countLength > 0 && new FileInfo(saveFile!) is { Exists: true } file && file.Length == countLength;

    private void StepError(string text)
    {
        if (_errorDelay++ < _loadGap)
            return;

        _errorDelay = 0;
        OnUpdateError?.Invoke(text);
        Close();
        // The error callback may have cleared the loader.
        if (_onComplete is null)
            return;

        error = null;
        _onComplete(false);
        loading = false;
    }

    private void Succeed()
    {
        error = null;
        isDone = true;
        Close();
        _onComplete?.Invoke(true);
        loading = false;
    }

    private void ReportProgress() =>
        OnUpdateProcess?.Invoke(int.CreateSaturating(currentLength), int.CreateSaturating(countLength));
}
