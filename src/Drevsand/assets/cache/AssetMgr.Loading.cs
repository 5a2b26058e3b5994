namespace Core;

public sealed partial class AssetMgr
{
    /// <summary>Loads a path inside the call. The kind is the path's own; a pack answers with its main asset.</summary>
    /// <returns>Null, with an error logged, when the asset is missing or of another class.</returns>
    public T? GetAsset<T>(string path, AssetType type = AssetType.def, bool isPack = false)
        where T : Asset
    {
        if (IsBeingExtracted(path))
            return null;

        var asset = Usable(path) is { } info ? Claim<T>(info)
            : useUpdate ? Record<T>(path, OpenUpdated(path) ?? OpenInstalled(path), AssetConst.GetAssetType(path))
            : GetBuiltIn<T>(path);
        return asset ?? ReportMissing<T>(path);
    }

    /// <summary>Like <see cref="GetAsset"/> with archives in use, but without the errors around it.</summary>
    public T? GetAssetsFromAB<T>(string path, AssetType t)
        where T : Asset => Usable(path) is { } info ? Claim<T>(info) : Record<T>(path, OpenInstalled(path), t);

    /// <summary>Loads a copy of a path's main asset that is the caller's own.</summary>
    public T? GetAssetWithoutCache<T>(string path)
        where T : Asset
    {
        NoteUse(path);
        if (IsBeingExtracted(path))
            return null;

        var archive = useUpdate ? OpenUpdated(path) ?? OpenInstalled(path) : BundleCreater.GetBundleInResources(path);
        var asset = archive?.MainAsset as T;
        archive?.Unload(destroyAssets: asset is null);
        return asset ?? ReportMissing<T>(path);
    }

    /// <summary>Answers a request from an entry, and takes its reference unless that leaves it with nothing.</summary>
    private static T? Claim<T>(AssetInfo info)
        where T : Asset
    {
        if (info.obj is { IsAlive: false })
            info.obj = info.ab?.MainAsset;

        var asset = info.obj as T;
        if (asset is not null || info.type == AssetType.scene)
            info.cite++;

        return asset;
    }

    private static bool IsBeingExtracted(string path)
    {
        if (!RarCompress.IsFileDeCompressing(path))
            return false;

        Log.Error($"AssetMgr.GetAsset : file is Decompressing . path={path}");
        return true;
    }

    private static Archive? OpenUpdated(string path) =>
        VersionMgr.instance.GetUpdateAssets<Asset>(path, AssetConst.GetAssetType(path));

    private static Archive? OpenInstalled(string path)
    {
        var archive = BundleCreater.GetBundle(path) ?? BundleCreater.GetBundleInResources(path);
        Log.Info($"AssetMgr.GetAssetsFromAB : ab is null ? {archive is null}");
        return archive;
    }

    private static T? ReportMissing<T>(string path)
        where T : Asset
    {
        Log.Error($"AssetMgr.GetAsset res is null ! {Describe<T>(path)}");
        return null;
    }

    private static string Describe<T>(string path) =>
        $"type={AssetConst.GetAssetType(path)},path={path},resType={typeof(T).Name}";

    private AssetInfo? Usable(string path) => _assets.GetValueOrDefault(path) is { IsUsable: true } info ? info : null;

    private T? GetBuiltIn<T>(string path)
        where T : Asset
    {
        var asset = BuiltIn.Load<T>(path);
        if (debugFlg && asset is not null)
            UpdateAsset(path, null, asset, AssetConst.GetAssetType(path));

        return asset;
    }

    private T? Record<T>(string path, Archive? archive, AssetType kind)
        where T : Asset
    {
        if (archive is null)
            return null;

        // The load holds a reference of its own meanwhile, so an entry that is of no use to the request ends with it.
        UpdateAsset(path, archive, archive.MainAsset, kind);
        var asset = Claim<T>(_assets[path]);
        UnLoadAsset(path, full: true);
        return asset;
    }

    private void NoteUse(string path)
    {
        if (printUseAssets && useAssets.Add(path))
            Log.Warning(string.Join('\n', useAssets));
    }
}
