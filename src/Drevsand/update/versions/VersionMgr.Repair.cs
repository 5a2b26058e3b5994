namespace Core;

public sealed partial class VersionMgr
{
    /// <summary>
    /// Finds the cached files that are damaged or gone and removes what is left of them. The local version goes below
    /// the package that holds each, so that this start fetches it again; the split-off package is marked as missing.
    /// </summary>
    private void RepairCache()
    {
        // The first-start reset empties the cache anyway.
        if (!Directory.Exists(AssetConst.localCacheURI) || DecodedApp != installVD.appShowVersion)
            return;

        var holders = CacheRecord.Read();
        List<(string Path, string Fault)> faults;
        try
        {
            faults = holders
                .Where(pair => !IsPending(pair.Value) && !File.Exists(AssetConst.localCacheURI + pair.Key))
                .Select(pair => (pair.Key, "is missing"))
                .Concat(DamagedArchives().Select(path => (path, "does not open")))
                .ToList();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cache could not be checked: {exception.Message}");
            return;
        }

        var lowest = _localVer;
        foreach (var (path, fault) in faults)
        {
            FileTool.DeleteFile(AssetConst.localCacheURI + path);
            var holder = holders.GetValueOrDefault(path);
            if (holder == CacheRecord.SplitHolder)
            {
                Util.RemoveData(LOCAL_APP_SPLIT_FLG);
                Log.Error($"The cached file {path} {fault}: it comes again with the split-off package.");
            }
            else if (int.TryParse(holder, out var version))
            {
                lowest = Math.Min(lowest, version - 1);
                Log.Error($"The cached file {path} {fault}: it comes again with {AssetConst.UPDATE_UPK}{version - 1}.");
            }
            else if (_localVer > installVD.updateVersion)
            {
                // Nothing tells which package holds it, so all of them come again.
                lowest = Math.Min(lowest, installVD.updateVersion);
                Log.Error($"The cached file {path} {fault}: it comes again with every update package.");
            }
            else
            {
                Log.Error($"The cached file {path} {fault}: it is removed, and the installed one is used.");
            }
        }

        if (lowest < _localVer)
            localUpdateVer = lowest;
    }

    // A package whose version is above the local one has not been applied in full, so its files may be missing.
    private bool IsPending(string holder) => int.TryParse(holder, out var version) && version > _localVer;

    private static IEnumerable<string> DamagedArchives()
    {
        var files = Directory.EnumerateFiles(
            AssetConst.localCacheURI, "*" + AssetConst.BUNDLE_EXTENSION, SearchOption.AllDirectories);
        foreach (var file in files)
        {
            // An archive that does not open has been logged with its reason.
            if (Archive.FromFile(file) is { } archive)
                archive.Unload(destroyAssets: false);
            else
                yield return CacheRecord.Relative(file);
        }
    }
}
