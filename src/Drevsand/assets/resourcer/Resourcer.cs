namespace Core.Utilities;

/// <summary>Where the framework and the scripts get assets and scene objects, by kind and name.</summary>
public static partial class Resourcer
{
    [Scriptable] public static readonly string pathFormat = "{0}/{1}";
    [Scriptable] public static readonly string pathFormatAim = "Animations/{0}{1}/Animation/{2}";

    /// <summary>For the scripts' own use.</summary>
    [Scriptable] public static Dictionary<string, string>? aimDirMap;

    private static AssetMgr Cache => AssetMgr.instance;

    /// <summary>The asset path of a kind and a name. The overseas edition has textures of its own.</summary>
    [Scriptable]
    public static string GetPathFormat(string type, string name) =>
        $"{(type == "Texture" && !GameConfig.useChineseAsset ? "Texture_OS" : type)}/{name}";

    /// <summary>
    /// Loads a path through the cache: inside the call, or in the background when there is a callback. What waits in a
    /// split-off package that is not yet in place comes out as null.
    /// </summary>
    public static T? GetAsset<T>(string name, Action<T?>? onComplete = null, int uid = AssetMgr.NoId)
        where T : Asset
    {
        if (!VersionMgr.instance.AppSplitLoaded() && !VersionMgr.instance.InAppSource(name))
            onComplete?.Invoke(null);
        else if (onComplete is null)
            return Cache.GetAsset<T>(name);
        else
            Cache.GetAssetAsync(name, AssetType.def, onComplete, uid: uid);

        return null;
    }

    [Scriptable]
    public static string? GetText(string type, string name) => GetAndRelease(GetPathFormat(type, name))?.Text;

    [Scriptable]
    public static byte[]? GetBytes(string type, string name) => GetAndRelease(GetPathFormat(type, name))?.Bytes;

    /// <summary>The dormant top object of a template. The caller holds one reference of its path.</summary>
    [Scriptable]
    public static SceneObject? GetPrefab(string type, string name) =>
        GetAsset<Template>(GetPathFormat(type, name))?.Root;

    /// <summary>Moves the delayed recycles, the queues and the sweep on. It must be called once a frame.</summary>
    [Scriptable]
    public static void Step()
    {
        timerHandler(Time.Delta);
        StepQueues();
        if (++_checkCacheFrameCount < checkCacheFrame)
            return;

        _checkCacheFrameCount = 0;
        CheckCacheUse();
    }

    /// <summary>Drops the pools, the queues, the scripts and the registrations, for a restart.</summary>
    [Scriptable]
    public static void Clear()
    {
        _gameObjectPool?.Destroy();
        _gameObjectPool = null;
        ForgetPools();
        ClearQueueLoad();
        ClearQueueInstance();
        ClearLuaBytes();
        ClearAsset();
    }

    /// <summary>A text asset that the cache no longer holds; its bytes outlive it.</summary>
    private static TextAsset? GetAndRelease(string path) => GetThenUnload<TextAsset>(path, full: true);

    private static T? GetThenUnload<T>(string path, bool full)
        where T : Asset
    {
        var asset = GetAsset<T>(path);
        if (asset is not null)
            Cache.UnLoadAsset(path, full);

        return asset;
    }
}
