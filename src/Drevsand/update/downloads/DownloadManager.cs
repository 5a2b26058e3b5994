using System.Diagnostics;

/// <summary>
/// The request queue of the older bundle loader. It keeps the books only: a request names no target file, so nothing
/// is transferred and no callback is called. <see cref="Core.WebLoader"/> is what downloads.
/// </summary>
public sealed class DownloadManager : IDisposable
{
    public static readonly DownloadManager instance = new();

    private readonly Lock _lock = new();
    private readonly Queue<string> _waiting = [];
    private readonly Dictionary<string, Action<bool>> _callbacks = [];
    private readonly Dictionary<string, DownloadData> _records = [];
    private readonly Stopwatch _stopwatch = new();
    private volatile Thread? _thread;
    private volatile bool _isAlive;

    private DownloadManager()
    {
    }

    /// <summary>The URL that the worker took last.</summary>
    public string? currentUrl { get; private set; }

    /// <summary>Starts the worker thread.</summary>
    public void Init()
    {
        _isAlive = true;
        if (_thread is null)
            (_thread = new Thread(_OnUpdate) { IsBackground = true, Name = nameof(DownloadManager) }).Start();
    }

    public void Download(string url, Action<bool> callback)
    {
        lock (_lock)
        {
            if (!_callbacks.TryAdd(url, callback))
            {
                Log.Error("Error: Please wait download complete !");
                return;
            }

            _records[url] = new DownloadData();
            _waiting.Enqueue(url);
        }
    }

    public DownloadData? GetDownloadData(string url)
    {
        lock (_lock)
            return _records.GetValueOrDefault(url);
    }

    /// <summary>Lets the worker thread end.</summary>
    public void Dispose() => _isAlive = false;

    private void _OnUpdate()
    {
        while (_isAlive)
        {
            lock (_lock)
            {
                if (_waiting.TryDequeue(out var url))
                    _OnDownloadFile(url);
            }

            Thread.Sleep(1);
        }

        _thread = null;
    }

    private void _OnDownloadFile(string url)
    {
        currentUrl = url;
        _stopwatch.Start();
    }

    /// <summary>How far one request is.</summary>
    public sealed class DownloadData
    {
        public long bytesReceived;
        public long totalBytesToReceive;
        public int progressPercentage;
    }
}
