using Core;

/// <summary>
/// One archive of the older bundle loader. <see cref="Load"/> is switched off; <see cref="Download"/> still opens a
/// cached archive, and <see cref="LoadAssets"/> a requested one.
/// </summary>
public sealed class BundleLoader(VersionBundle _versionBundle) : IBundleLoader
{
    public const string ENCRYPTED_DATA = "encryptedData";
    public const int _MAX_LOAD_TIMES = 3;

    /// <summary>The request that <see cref="LoadAssets"/> waits for.</summary>
    public WebRequest? _loader;

    private readonly List<Action?> _onLoadComplete = [];
    private readonly List<Action?> _onLoadError = [];
    private int _loadTimes;

    public VersionBundle versionBundle => _versionBundle;

    public Archive? bundle { get; private set; }

    public bool isLoadComplete { get; private set; }

    public bool isLoadEnd { get; private set; }

    /// <summary>Starts nothing.</summary>
    public void Load(Action? loadComplete, Action? loadError) => _loadTimes = 0;

    /// <summary>Starts nothing.</summary>
    public void LoadAgain(Action? loadComplete, Action? loadError)
    {
    }

    public void WaitLoad(Action? loadComplete, Action? loadError)
    {
        _onLoadComplete.Add(loadComplete);
        _onLoadError.Add(loadError);
    }

    /// <summary>
    /// Opens the cached archive when its stored checksum is the record's, and else asks the download queue.
    /// </summary>
    public void Download(Action? loadComplete, Action? loadError)
    {
        // The record may have come from a server.
        var cache = GameConfig.instance.cachePath;
        if (Folders.Within(cache, $"{_versionBundle.id}_crc") is not { } crcFile
            || Folders.Within(cache, _versionBundle.url) is not { } file)
        {
            Logger.LogError($"Error: {_versionBundle.id} at {_versionBundle.url} lies outside the cache");
            isLoadEnd = true;
            loadError?.Invoke();
            return;
        }

        var crc = _versionBundle.crc.ToString();
        if (FileTool.ReadAllText(crcFile) == crc && Open(FileTool.ReadBytesFromFile(file)))
            LoadComplete(loadComplete);
        else
            DownloadManager.instance.Download(_versionBundle.url, OnDownloaded);

        void OnDownloaded(bool succeeded)
        {
            if (!succeeded || !Open(FileTool.ReadBytesFromFile(file)))
                return;

            if (!FileTool.WriteAllText(crcFile, crc))
                Logger.LogError($"Error: Write file-crc Error - {_versionBundle.url}");

            LoadComplete(loadComplete);
        }
    }

    /// <summary>A routine that waits for <see cref="_loader"/> and opens what it brings.</summary>
    /// <param name="times">The number of the attempt; the answer to an earlier one is ignored.</param>
    public IEnumerator<Wait> LoadAssets(Action? loadComplete, Action? loadError, int times)
    {
        if (_loader is not { } request)
            yield break;

        yield return Wait.For(request);
        if (times != _loadTimes || request.Error is not null || !Open(request.Bytes))
            yield break;

        if (_versionBundle.isEncrypted)
        {
            var inner = GetBytes(ENCRYPTED_DATA);
            Unload(unloadAllLoadedObjects: true);
            if (inner is null || !Open(Decrypt(inner)))
                yield break;
        }

        LoadComplete(loadComplete);
    }

    public void Unload(bool unloadAllLoadedObjects)
    {
        bundle?.Unload(unloadAllLoadedObjects);
        _loader?.Dispose();
        (bundle, _loader) = (null, null);
    }

    public float GetProgress() => 0;

    public long GetSize() => 0;

    public long GetBytesDownloaded() => 0;

    public T? GetAsset<T>(string name)
        where T : Asset => string.IsNullOrEmpty(name) ? null : bundle?.Load<T>(name);

    public Template? GetPrefab(string name) => GetAsset<Template>(name);

    public SceneObject? GetInstance(string name) => GetPrefab(name)?.Root.Copy();

    public IEnumerator<Wait> GetPrefabAsync(string name, Action<Template?>? onComplete)
    {
        if (bundle is not null)
            yield return Wait.For(bundle.PrepareAsync());

        onComplete?.Invoke(GetPrefab(name));
    }

    public byte[]? GetBytes(string name) => GetAsset<TextAsset>(name)?.Bytes;

    public string? GetText(string name) => GetAsset<TextAsset>(name)?.Text;

    public Type? GetClass(string name, string assetName)
    {
        Logger.LogError("Error: Program code cannot be loaded from an archive.");
        return null;
    }

    /// <summary>The inner archive is stored as it is.</summary>
    public byte[] Decrypt(byte[] bytes) => bytes;

    private bool Open(byte[]? bytes) =>
        bytes is not null && (bundle = Archive.FromBytes(bytes, _versionBundle.id)) is not null;

    private void LoadComplete(Action? loadComplete)
    {
        isLoadComplete = isLoadEnd = true;
        loadComplete?.Invoke();
        _onLoadComplete.ForEach(receiver => receiver?.Invoke());
        _onLoadComplete.Clear();
        _onLoadError.Clear();
    }
}
