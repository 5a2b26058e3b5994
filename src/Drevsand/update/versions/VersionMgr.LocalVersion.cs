namespace Core;

public sealed partial class VersionMgr
{
    public const string LOCAL_SHOW_VERSION_KEY = "LOCAL_SHOW_VERSION";

    private const string FirstVersionKey = "ResVer";

    /// <summary>The version record that was installed with the application.</summary>
    public VersionData installVD = new();

    private int _localVer = -1;
    private List<string> _updateVersion = [];
    private string _newShowVersion = "";

    /// <summary>
    /// The content version of the cache. Writing it rewrites the local version file; a failure is logged.
    /// </summary>
    public int localUpdateVer
    {
        get => _localVer;
        set
        {
            _localVer = value;
            if (WriteLocalVer(value) is { } failure)
                Logger.LogError(failure);
        }
    }

    public int GetAppVersion() => installVD.appVersion;

    /// <summary>The client's content version, as it is shown to players.</summary>
    public string GetShowVersion() => Preferences.GetString(LOCAL_SHOW_VERSION_KEY, _newShowVersion);

    /// <summary>The server's content version, as it is shown to players.</summary>
    public string GetShowNewVersion() => _newShowVersion;

    /// <summary>Makes the server's shown version the client's.</summary>
    public void SaveShowVersion()
    {
        Preferences.SetString(LOCAL_SHOW_VERSION_KEY, _newShowVersion);
        Preferences.Save();
    }

    /// <summary>Whether an asset path is among the updated sub-paths.</summary>
    public bool HasUpdate(string subPath) => _updateVersion.Contains(subPath);

    /// <summary>The cached archive of an updated sub-path; null for any other path.</summary>
    public Archive? GetUpdateAssets<T>(string subPath, AssetType kind) =>
        HasUpdate(subPath) ? CreateFromCache(subPath) : null;

    /// <summary>The URL of the cache root for an updated sub-path; null for any other path.</summary>
    public string? GetUpdateAssetsPath(string subPath) => HasUpdate(subPath) ? AssetConst.www_localCacheURI : null;

    /// <summary>Opens an archive that must be in the cache; else logs that and answers null.</summary>
    public Archive? CreateFromCache(string subPath)
    {
        if (FileTool.IsExistFile(CachedArchive(subPath)))
            return BundleCreater.LoadBundleFromCache(subPath);

        Log.Error($"createFromCache not found:{CachedArchive(subPath)}");
        return null;
    }

    /// <summary>Answers <see cref="HasUpdate"/> and starts nothing: asynchronous loads are the asset cache's.</summary>
    public bool GetUpdateAssetsAsycn<T>(
        string subPath, AssetType kind, Action<T?> callback, Action<float>? progress = null) =>
        HasUpdate(subPath);

    /// <summary>Starts nothing: asynchronous loads are the asset cache's.</summary>
    public void GetStreamAssetAsycn<T>(
        string subPath, AssetType kind, Action<T?> callback, Action<float>? progress = null)
    {
    }

    /// <inheritdoc cref="GetStreamAssetAsycn"/>
    public void GetAssetAsycn<T>(string subPath, AssetType kind, Action<T?> callback, Action<float>? progress = null)
    {
    }

    private static string CachedArchive(string subPath) =>
        AssetConst.localCacheURI + subPath + AssetConst.BUNDLE_EXTENSION;

    private static string? BuiltInText(string name) => BuiltIn.Load<TextAsset>(name)?.Text;

    private void InitLocalVer()
    {
        ReadLocalVer();
        installVD = VersionData.LoadInstalled()
            ?? throw new InvalidDataException($"The application has no \"{AssetConst.UPDATE_VERSION}\".");
        Log.Warning($"InitLocalVer:installVers={installVD.GetData()},_localVer={_localVer}");

        if (_localVer == -1)
        {
            _localVer = installVD.updateVersion;
            if (!Preferences.Has(LOCAL_SHOW_VERSION_KEY))
                Preferences.SetString(LOCAL_SHOW_VERSION_KEY, installVD.updateShowVersion);
        }

        if (!Util.HasKey(FirstVersionKey))
        {
            Util.SetInt(FirstVersionKey, _localVer);
            localUpdateVer = _localVer;
        }
    }

    /// <summary>
    /// A damaged file counts as a missing one, so that all packages above the installed version come again.
    /// </summary>
    private void ReadLocalVer()
    {
        var text = FileTool.ReadStartText(localVersionPath) ?? "";
        if (text.Split(AssetConst.FLG_GAP) is ["", _, _]
            && int.TryParse(AssetConst.GetCurrentNumber(text), out var number) && number >= 0)
        {
            _localVer = number;
            _updateVersion = AssetConst.GetUpdate(text).FindAll(subPath => subPath.Length > 0);
        }
        else
        {
            _localVer = -1;
            _updateVersion.Clear();
        }
    }

    /// <summary>Replaces the local version file in one step. Answers why that failed, or null.</summary>
    private string? WriteLocalVer(int version)
    {
        try
        {
            var text = AssetConst.SetCurrentNumber(version) + AssetConst.SetUpdate(_updateVersion);
            AtomicFile.Write(localVersionPath, FileTool.utf8.GetBytes(text));
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"The local version was not saved: {exception.Message}";
        }
    }

    /// <summary>Passes the versions at the end of the server's list that have no package.</summary>
    private void LiftLocalVer()
    {
        if (_localVer < serverVD.GetMaxVersion())
            localUpdateVer = serverVD.GetMaxVersion();
    }
}
