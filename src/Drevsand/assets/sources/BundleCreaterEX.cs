using System.IO.Compression;
using Core;

/// <summary>The source for an expansion file whose entries may be compressed, and so are copied out of it.</summary>
public sealed class BundleCreaterEX : ArchiveSource<BundleCreaterEX>
{
    private static readonly Dictionary<string, ZipArchiveEntry> zipEntryMap = [];

    /// <summary>Whether the cache held a path when it was first asked for.</summary>
    private static readonly Dictionary<string, bool> hasUpdateMap = [];

    private static string zipPath = "";

    /// <summary>Indexes the expansion file, which stays open, and copies out what the first start preloads.</summary>
    public static void Init()
    {
        Log.Info($"BundleCreater.Init() {zipEntryMap.Count}");
        if (zipEntryMap.Count > 0)
            return;

        zipPath = ExpansionFiles.MainFile;
        if (!File.Exists(zipPath))
        {
            Log.Error($"not zip file  {zipPath}");
            return;
        }

        foreach (var entry in ZipFile.OpenRead(zipPath).Entries.Where(entry => entry.Name.Length > 0))
            zipEntryMap[entry.FullName] = entry;

        Log.Error($"zipEntryMap.count:  {zipEntryMap.Count}");
        UnzipPreLoadBundle();
    }

    /// <summary>Renews the cached copies of the preloaded archives, on the first start of a version.</summary>
    public static void UnzipPreLoadBundle()
    {
        if (!VersionMgr.instance.CheckAppDecode())
            return;

        foreach (var path in VersionMgr.instance.GetPreloadFileList())
        {
            if (IsBundleFileExist(path))
                FileTool.DeleteFile(GetBundleCachePath(path));

            UnzipBundleToCache(path);
        }
    }

    public static bool UnzipBundleToCache(string path)
    {
        if (zipEntryMap.TryGetValue(FileName(path), out var entry))
            return StaysInCache(path) && WriteToCache(path, file => Extract(entry, file));

        Log.Error($"www bundle not find in Zip : {path}");
        return false;
    }

    public static Archive? GetBundle(string path)
    {
        var isCached = hasUpdateMap.TryGetValue(path, out var remembered) ? remembered : IsBundleFileExist(path);
        var cached = isCached ? LoadBundleFromCache(path) : null;
        hasUpdateMap.TryAdd(path, cached is not null);
        return cached ?? LoadBundleFromZip(path);
    }

    /// <summary>The cached archive; under review the disguised one comes first.</summary>
    public static Archive? GetBundleByPath(string path)
    {
        if (IsUnderReview && GetDecryptionBundle(path) is { } disguised)
            return disguised;

        Log.Info($"Decode GetBundleByPath path = {path}");
        if (IsBundleFileExist(path))
            return LoadBundleFromCache(path);

        var file = GetBundleCachePath(path);
        Log.Error("GetBundleByPath() why dont find file ? \n"
            + $"localCacheURI exists ? = {Directory.Exists(AssetConst.localCacheURI)} \n"
            + $"path = {path} ; filePath = >{file}< ; filePathLen = {file.Length} \n");
        return null;
    }

    public static Archive? LoadBundleFromCache(string path) =>
        StaysInCache(path) ? Archive.FromFile(GetBundleCachePath(path)) : null;

    public static Archive? LoadBundleFromZip(string path)
    {
        var name = FileName(path);
        if (!zipEntryMap.TryGetValue(name, out var entry))
        {
            Engine.DebugGameFlow(
                "BundleCreater.LoadBundleFromZip getFromZip bundle fail: {0} zip count ={1}", name, zipEntryMap.Count);
            return null;
        }

        using var bytes = new MemoryStream();
        Extract(entry, bytes);
        return Archive.FromBytes(bytes.ToArray(), name);
    }

    /// <inheritdoc cref="BundleCreater.GetBundleWWW"/>
    public static WebRequest? GetBundleWWW(string path)
    {
        if (!StaysInCache(path))
            return null;

        if (!hasUpdateMap.TryGetValue(path, out var isCached))
            isCached = IsBundleFileExist(path);

        hasUpdateMap[path] = isCached || UnzipBundleToCache(path);
        return WebRequest.Get(GetBundleCacheWWWPath(path));
    }

    public static string GetBundleZipWWWPath(string path) =>
        $"{AssetConst.ABSOLUTE_LOCAL_FILE}{zipPath}/{FileName(path)}";

    public static string GetBundleFilePath(string path) => GetBundleWWWPath(path);

    private static void Extract(ZipArchiveEntry entry, Stream target)
    {
        using var content = entry.Open();
        content.CopyTo(target);
    }
}
