namespace Core;

public sealed partial class VersionMgr
{
    /// <summary>
    /// Finds the cached files that are damaged or gone and removes what is left of them. The local version goes below
    /// the package that holds each, so that this start fetches it again; the split-off package is marked as missing.
    /// Only the cache's own plain files are checked: a link may lead anywhere, and a pipe would never answer.
    /// </summary>
    private void RepairCache()
    {
        // The first-start reset empties the cache anyway.
        if (!Directory.Exists(AssetConst.localCacheURI) || DecodedApp != installVD.appShowVersion)
            return;

        var record = CacheRecord.Read();
        List<(string Path, string Fault)> faults;
        try
        {
            faults = record
                .Where(pair => !IsPending(pair.Value.Holder) && !File.Exists(AssetConst.localCacheURI + pair.Key))
                .Select(pair => (pair.Key, "is missing"))
                .Concat(DamagedArchives())
                .ToList();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cache could not be checked: {exception.Message}");
            return;
        }

        Repair(record, faults);
    }

    /// <summary>Has a cached file that was refused come again, as the start's repair has a damaged one.</summary>
    internal void FetchAgain(string path, string fault) => Repair(CacheRecord.Read(), [(path, fault)]);

    private void Repair(Dictionary<string, CacheRecord.Noted> record, List<(string Path, string Fault)> faults)
    {
        if (faults.Count == 0)
            return;

        var (lowest, isSplitMissing) = (_localVer, false);
        foreach (var (path, fault) in faults)
        {
            var holder = record.GetValueOrDefault(path)?.Holder;
            if (holder == CacheRecord.SplitHolder && AssetConst.appSplit)
            {
                isSplitMissing = true;
                Log.Error($"The cached file {path} {fault}: it comes again with the split-off package.");
            }
            else if (IsHeldBelowLocal(holder, out var version))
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

        // What brings the files again is saved before they go, and they go before the record forgets them, so that a
        // process that ends in between leaves a start that finds them again.
        if (!WillFetchAgain(lowest, isSplitMissing))
            return;

        foreach (var (path, _) in faults)
            RemoveOwnFile(path);

        CacheRecord.Forget(faults.Select(fault => fault.Path));
    }

    /// <summary>
    /// Brings a cache that is ahead of the server's list back to it, as after a release is withdrawn or when another
    /// build of the game shares the data folder. The files of the packages that the server does not list go, and every
    /// listed package comes again, for those packages may have replaced files of the listed ones.
    /// </summary>
    private void ReturnToServersList()
    {
        var served = Math.Max(serverVD.GetMaxVersion(), installVD.updateVersion);
        var ahead = CacheRecord.Read()
            .Where(pair => CacheRecord.IsVersion(pair.Value.Holder, out var version) && version > served)
            .Select(pair => pair.Key)
            .ToList();
        if (ahead.Count == 0)
        {
            // Versions without a package: the cache holds nothing that the server's list does not.
            if (_localVer > served)
                localUpdateVer = served;

            return;
        }

        Log.Error($"The cache holds {ahead.Count} files of versions above {served}, the last that the server lists: "
            + $"they are removed, and every listed package comes again.");
        if (!WillFetchAgain(Math.Min(_localVer, installVD.updateVersion), isSplitMissing: true))
            return;

        foreach (var path in ahead)
            RemoveOwnFile(path);

        CacheRecord.Forget(ahead);
    }

    private bool WillFetchAgain(int lowest, bool isSplitMissing)
    {
        if (isSplitMissing)
        {
            Util.RemoveData(LOCAL_APP_SPLIT_FLG);
            Preferences.Save();
        }

        if (lowest >= _localVer)
            return true;

        _localVer = lowest;
        if (WriteLocalVer(lowest) is not { } failure)
            return true;

        Log.Error($"{failure} The damaged files stay until a start can note that they come again.");
        return false;
    }

    // A package whose version is above the local one has not been applied in full, so its files may be missing.
    private bool IsPending(string holder) => CacheRecord.IsVersion(holder, out var version) && version > _localVer;

    // Any other holder tells nothing: a package at or above the local version would not be fetched again.
    private bool IsHeldBelowLocal(string? holder, out int version) =>
        CacheRecord.IsVersion(holder ?? "", out version) && version > installVD.updateVersion && version <= _localVer;

    private static void RemoveOwnFile(string path)
    {
        var file = AssetConst.localCacheURI + path;
        if (Folders.IsReachedWithoutLinks(AssetConst.localCacheURI, file))
            FileTool.DeleteFile(file);
    }

    private static IEnumerable<(string Path, string Fault)> DamagedArchives()
    {
        foreach (var file in OwnFiles(new DirectoryInfo(AssetConst.localCacheURI)))
        {
            if (!file.Name.EndsWith(AssetConst.BUNDLE_EXTENSION, StringComparison.Ordinal))
                continue;

            // A pipe or a device has no length either, and is never opened.
            if (file.Length == 0)
            {
                yield return (CacheRecord.Relative(file.FullName), "is empty");
            }
            else if (Archive.FromFile(file.FullName) is { } archive)
            {
                archive.Unload(destroyAssets: false);
            }
            else
            {
                // An archive that does not open has been logged with its reason.
                yield return (CacheRecord.Relative(file.FullName), "does not open");
            }
        }
    }

    /// <summary>The files below a folder, passing over links to files and folders alike.</summary>
    private static IEnumerable<FileInfo> OwnFiles(DirectoryInfo folder)
    {
        foreach (var entry in folder.EnumerateFileSystemInfos())
        {
            if (entry.Attributes.HasFlag(FileAttributes.ReparsePoint))
                continue;

            if (entry is DirectoryInfo inner)
            {
                foreach (var file in OwnFiles(inner))
                    yield return file;
            }
            else
            {
                yield return (FileInfo)entry;
            }
        }
    }
}
