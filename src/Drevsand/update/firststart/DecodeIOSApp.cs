using static Core.VersionMgr;

/// <summary>
/// Copies the installed archives into the cache on iOS, on three threads, undoing a review build's disguise.
/// </summary>
public static class DecodeIOSApp
{
    private const int Workers = 3;
    private const int ChunkSize = 1024 * 1024;

    private static Action? onComplete;
    private static Action<int, int>? onProgress;
    private static Action<ErrorType, string, UpdateState>? onError;
    private static Copy? _copy;

    public static bool isError { get; private set; }

    /// <param name="streamingFileSizes">The decoded size of each installed file, by name.</param>
    public static void StartCopy(
        Dictionary<string, string> streamingFileSizes,
        Action? onComplete,
        Action<int, int>? onProgress,
        Action<ErrorType, string, UpdateState>? onError)
    {
        isError = false;
        (DecodeIOSApp.onComplete, DecodeIOSApp.onProgress, DecodeIOSApp.onError) = (onComplete, onProgress, onError);

        // A new record, which neither the last copy's failure nor its remaining workers can touch.
        var copy = _copy = new Copy([.. streamingFileSizes]);
        for (var worker = 0; worker < Workers; worker++)
            new Thread(() => copy.Work(_CopyFile)) { IsBackground = true, Priority = ThreadPriority.Highest }.Start();
    }

    /// <summary>Polls the copy. A failure is reported on every poll, the end once.</summary>
    public static void UpdateCopy()
    {
        if (_copy?.Look() is not var (error, running, taken))
            return;

        isError = error is not null;
        if (error is not null)
            onError?.Invoke(ErrorType.io, error, UpdateState.errorCode);
        else if (running > 0)
            onProgress?.Invoke(taken, _copy.totalNum);
        else
            Interlocked.Exchange(ref onComplete, null)?.Invoke();
    }

    /// <summary>
    /// A worker's body for the running copy when the payloads are not compressed. It holds 1 MiB at a time.
    /// </summary>
    public static void UseStreamCopyFile() => _copy?.Work(_UseStreamCopyFile);

    private static byte[] Key => Core.FileTool.utf8.GetBytes(AssetConst.XXTeaKeyStr);

    private static string TargetOf(string name) =>
        AssetConst.localCacheURI + (AssetConst.IOS_Assets_ChangeName ? BundleCreater.DecryptPathNewToOld(name) : name);

    private static void _CopyFile(string name, string size)
    {
        var disguised = File.ReadAllBytes(AssetConst.localStreamURI + name);
        AtomicFile.Write(TargetOf(name), BundleCreater.Decryption(disguised, int.Parse(size), Key));
    }

    private static void _UseStreamCopyFile(string name, string size)
    {
        using var source = File.OpenRead(AssetConst.localStreamURI + name);
        if (AssetConst.IOS_Assets_ChangeSize)
        {
            var head = new byte[IOSBundleToXXTea.headSizeNum];
            source.ReadExactly(head);
            source.Position += int.TryParse(head, out var filler) ? filler : 0;
        }

        var key = AssetConst.IOS_Assets_UseXXtea ? Key : [];
        var chunk = new byte[ChunkSize];
        AtomicFile.Write(TargetOf(name), target =>
        {
            while (source.Read(chunk) is > 0 and var count)
            {
                var start = target.Position;
                for (var i = 0; i < count && key.Length > 0; i++)
                    chunk[i] ^= key[(start + i) % key.Length];

                target.Write(chunk, 0, count);
            }
        });
    }

    /// <summary>What the workers of one copy share.</summary>
    private sealed class Copy(KeyValuePair<string, string>[] allFile)
    {
        private readonly Lock _lock = new();
        private int _index;
        private int _runThreadCount = Workers;
        private string? _errorStr;

        public int totalNum => allFile.Length;

        public (string? Error, int Running, int Taken) Look()
        {
            lock (_lock)
                return (_errorStr, _runThreadCount, _index);
        }

        public void Work(Action<string, string> copyFile)
        {
            try
            {
                while (TakeNext() is var (name, size))
                    copyFile(name, size);

                lock (_lock)
                    _runThreadCount--;
            }
            catch (Exception exception)
            {
                Log.Info($"DecodeIOSApp.{copyFile.Method.Name} SetError errorMessage:{exception.Message}");
                lock (_lock)
                    _errorStr ??= exception.Message;
            }
        }

        private KeyValuePair<string, string>? TakeNext()
        {
            lock (_lock)
                return _errorStr is null && _index < allFile.Length ? allFile[_index++] : null;
        }
    }
}
