/// <summary>Finds an asset path's archive: in the cache, else in the installed package, else built in.</summary>
public sealed class BundleCreater : ArchiveSource<BundleCreater>
{
    private static bool hadInitBundleIndex;

    /// <summary>Indexes the installed package or the expansion file, once per run.</summary>
    public static void Init()
    {
        Log.Info($"BundleCreater.Init() hadInitBundleIndex = {hadInitBundleIndex} time = {DateTime.Now:T}");
        if (hadInitBundleIndex)
            return;

        Core.VersionMgr.Track(static events => events.DataType_ExtractDataStart);
        Log.Info($"BundleCreater.Init() start time = {DateTime.Now:T}");
        if (GameConfig.instance is null)
            Log.Error("BundleCreater.Init() GameConfig.instance is missing");
        else if (GameConfig.instance.IsAndroidGoogleObbProject)
            InstalledPackage.Open(ExpansionFiles.MainFile);
        else
            InstalledPackage.Open(Folders.Package);

        hadInitBundleIndex = true;
        Log.Info($"BundleCreater.Init() finish time = {DateTime.Now:T}");
        Core.VersionMgr.Track(static events => events.DataType_ExtractDataFinish);
    }

    public static Archive? GetBundle(string path)
    {
        Log.Info($"BundleCreater.GetBundle( path={path} )");
        return LoadBundleFromCache(path) ?? LoadBundleFromZip(path);
    }

    /// <summary>Like <see cref="GetBundle"/>, but under review the disguised archive comes first.</summary>
    public static Archive? GetBundleByPath(string path) =>
        (IsUnderReview ? GetDecryptionBundle(path) : null) ?? GetBundle(path);

    public static Archive? LoadBundleFromCache(string path)
    {
        var isInCache = IsBundleFileExist(path);
        var file = GetBundleCachePath(path);
        Log.Info($"BundleCreater.LoadBundleFromCache   path={path} ; isInCache={isInCache} ; filePath={file}");
        return isInCache ? Archive.FromFile(file) : null;
    }

    /// <summary>The installed archive, opened in place; before <see cref="Init"/>, the built-in one.</summary>
    public static Archive? LoadBundleFromZip(string path)
    {
        Log.Info($"BundleCreater.LoadBundleFromZip   path={path} ; hadInitBundleIndex={hadInitBundleIndex}");
        if (!hadInitBundleIndex)
            return GetBundleInResources(path);

        return IsInPackage(path) ? InstalledPackage.OpenArchive(path) : null;
    }

    /// <summary>A request for the cached copy, which is made first if need be. Null for a refused path.</summary>
    public static WebRequest? GetBundleWWW(string path)
    {
        if (!StaysInCache(path))
            return null;

        var url = GetBundleCacheWWWPath(path);
        if (!UnzipBundleToCache(path, forceUnzip: false))
            Log.Error($"BundleCreater.GetBundleWWW  Don't UnzipBundleToCache ! wwwPath={url}");

        return WebRequest.Get(url);
    }

    /// <summary>Copies the installed or built-in archive into the cache, and answers whether a copy is there.</summary>
    public static bool UnzipBundleToCache(string path, bool forceUnzip)
    {
        Log.Info($"BundleCreater.UnzipBundleToCache path={path} ; forceUnzip={forceUnzip}");
        if (!StaysInCache(path))
            return false;
        if (!forceUnzip && IsBundleFileExist(path))
            return true;

        var bytes = InstalledPackage.Read(path) is { Length: > 0 } installed ? installed : BuiltIn.ReadArchive(path);
        if (bytes is null)
        {
            Log.Error("BundleCreater.UnzipBundleToCache don`t copy file to AssetConst.localCacheURI");
            return false;
        }

        if (!WriteToCache(path, file => file.Write(bytes)))
            return false;

        Log.Info($"BundleCreater.UnzipBundleToCache successful write! cacheFile={GetBundleCachePath(path)}");
        return true;
    }
}
