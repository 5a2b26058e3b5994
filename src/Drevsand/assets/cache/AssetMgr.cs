using Core.Utilities;

namespace Core;

/// <summary>
/// The one cache of loaded assets, by asset path. A request that is answered with an asset, or that opens a scene's
/// archive, holds one reference until it is released; the entry is freed with its last reference.
/// </summary>
public sealed partial class AssetMgr : IClear
{
    /// <summary>The id of a request that cannot be cancelled.</summary>
    public const int NoId = -1;

    private const float CollectionInterval = 2;

    /// <summary>Whether content comes from archives; else it comes from built-in resources.</summary>
    [Scriptable] public static bool useUpdate;

    [Scriptable] public static bool debugFlg = Logger.isDebugBuild;

    /// <summary>The real time of the last collection.</summary>
    [Scriptable] public float _lastUnloadTime;

    /// <summary>The frames until a deferred collection; 0 when none is due.</summary>
    [Scriptable] public int gcFlg;

    /// <summary>Logs the list of requested paths whenever it grows.</summary>
    [Scriptable] public bool printUseAssets;

    private readonly Dictionary<string, AssetInfo> _assets = [];
    private readonly SortedSet<string> useAssets = [];

    private AssetMgr()
    {
    }

    [Scriptable]
    public static AssetMgr instance { get; } = new();

    /// <summary>Does nothing: the cache needs no preparation.</summary>
    [Scriptable]
    public void Init()
    {
    }

    /// <summary>Moves the loads and the deferred collection on. It must be called once a frame.</summary>
    [Scriptable]
    public void Step()
    {
        AsyncLoadHandler();
        if (gcFlg > 0 && --gcFlg == 0)
            GC_ing();
    }

    /// <summary>The entry of a path, with one more reference taken; null when it is not cached.</summary>
    public AssetInfo? GetAssetIn(string path)
    {
        var info = _assets.GetValueOrDefault(path);
        info?.cite += 1;
        return info;
    }

    /// <summary>The open archive of a cached path. No reference is taken.</summary>
    [Scriptable]
    public Archive? GetAssetsAB(string path) => _assets.GetValueOrDefault(path)?.ab;

    /// <summary>Records what was loaded for a path, and takes one reference. What an entry still holds stays.</summary>
    [Scriptable]
    public void UpdateAsset(string path, Archive? ab, Asset? obj, AssetType t)
    {
        if (!_assets.TryGetValue(path, out var info))
            _assets[path] = info = ObjectPool.GetInstance<AssetInfo>();

        info.Fill(ab, obj, t);
        info.cite++;
    }

    /// <summary>Gives references back, or else only closes the archive and keeps the asset cached.</summary>
    [Scriptable]
    public void UnLoadAsset(string? path, bool full, int num = 1)
    {
        if (path is null || !_assets.TryGetValue(path, out var info))
            return;

        if (!full)
        {
            info.DestroyBundle(full: false);
            return;
        }

        info.cite = Math.Max(info.cite - num, 0);
        if (info.cite > 0 || AssetConst.stayMemery.Contains(path))
            return;

        // The language atlas that it has loaded is not packed with it, and has a reference of its own.
        if (path.Contains(QolmAtlas.ModuleDir, StringComparison.Ordinal) && info.obj is Widgets.UIAtlas atlas)
            Drevsand.UIAtlasLanguages.RecycleQolmAtlas(atlas);

        _assets.Remove(path);
        UnloadAsset(info, full: true);
    }

    /// <summary>Ends an entry that has left the cache.</summary>
    public void UnloadAsset(AssetInfo info, bool full)
    {
        info.DestroyBundle(full);
        ObjectPool.ReturnInstance(info);
    }

    /// <summary>Frees every entry, referenced or not.</summary>
    [Scriptable]
    public void UnloadAll()
    {
        AssetInfo[] entries = [.. _assets.Values];
        _assets.Clear();
        foreach (var info in entries)
            UnloadAsset(info, full: true);
    }

    /// <summary>Does nothing: no release is ever put off.</summary>
    [Scriptable]
    public void CheckClearMirror()
    {
    }

    /// <summary>Cancels a deferred collection, with or without <paramref name="force"/>.</summary>
    [Scriptable]
    public void GC(bool force = false) => gcFlg = 0;

    /// <summary>Frees what nothing references; unless forced, not within two seconds of the last time.</summary>
    [Scriptable]
    public void GC_ing(bool force = false)
    {
        if (!force && Time.Real - _lastUnloadTime < CollectionInterval)
            return;

        Asset.FreeUnused();
        _lastUnloadTime = (float)Time.Real;
        if (debugFlg)
            Log.Info(GetCacheInfo());
    }

    /// <summary>A line for each entry.</summary>
    [Scriptable]
    public string GetCacheInfo() => string.Concat(_assets.Select(entry => $"{entry.Key}:{entry.Value}\n"));

    /// <summary>Drops everything, for the start-up to run again.</summary>
    [Scriptable]
    public void Clear()
    {
        Avtar.Clear();
        ObjectPool.Clear();
        Resourcer.Clear();
        DestroyAllDontDestroyObject();
        ClearLoaders();
        UnloadAll();
        gcFlg = 0;
    }
}
