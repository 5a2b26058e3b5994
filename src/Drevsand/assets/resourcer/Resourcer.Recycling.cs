namespace Core.Utilities;

public static partial class Resourcer
{
    /// <summary>Each object made from a template, with the path that it holds one reference of.</summary>
    [Scriptable] public static Dictionary<StageObject, string> _assets = [];

    private static readonly Dictionary<StageObject, DelayDestroyInfo> _delayDestroy = [];

    /// <summary>Gives one reference of a path back.</summary>
    [Scriptable]
    public static void Recycle(string path) => Recycle(path, 1);

    [Scriptable]
    public static void Recycle(string path, int num) => Cache.UnLoadAsset(path, full: true, num);

    /// <summary>Gives one reference of a path back, or else only closes its archive.</summary>
    [Scriptable]
    public static void Recycle(string path, bool full) => Cache.UnLoadAsset(path, full);

    /// <summary>Takes an object back: into its pool, or else with its reference released.</summary>
    /// <param name="canPool">An object that was not made from a template has no pool, and is destroyed.</param>
    /// <param name="destroy">Without pooling: whether the object ends too.</param>
    [Scriptable]
    public static void Recycle(StageObject? go, bool canPool = true, bool destroy = true)
    {
        if (Engine.isQuitting || go is not { IsAlive: true })
            return;

        var path = _assets.GetValueOrDefault(go);
        if (canPool && path is not null)
        {
            AddToPool(go, path);
            return;
        }

        if (canPool || destroy)
        {
            // It lasts to the end of the frame, and must not be drawn with assets that the release destroys.
            if (path is not null)
                (go as SceneObject)?.SetActive(false);

            go.Destroy();
        }

        RemoveAssetRef(go);
    }

    /// <summary>Recycles an object after some seconds of game time. Of two schedules the first holds.</summary>
    [Scriptable]
    public static void RecycleDelay(StageObject? go, float delay, bool canPool = true)
    {
        if (go is { IsAlive: true } && !_delayDestroy.ContainsKey(go))
            _delayDestroy[go] = ObjectPool.GetInstance<DelayDestroyInfo>().Init(delay, canPool);
    }

    /// <summary>Counts the delayed recycles down by some seconds.</summary>
    [Scriptable]
    public static void timerHandler(float t)
    {
        using var scheduled = ScratchList<StageObject>.Rent();
        scheduled.Items.AddRange(_delayDestroy.Keys);
        foreach (var go in scheduled.Items)
        {
            if (!_delayDestroy.TryGetValue(go, out var info) || (info.delay -= t) > 0)
                continue;

            _delayDestroy.Remove(go);
            Recycle(go, info.canPool);
            ObjectPool.ReturnInstance(info);
        }
    }

    /// <summary>Registers an object as the holder of one reference of a path.</summary>
    [Scriptable]
    public static void AddAssetRef(string path, StageObject go) => _assets[go] = path;

    /// <summary>Releases a registered object's reference, and forgets the object.</summary>
    [Scriptable]
    public static void RemoveAssetRef(StageObject go)
    {
        if (!_assets.Remove(go, out var path))
            return;

        // Evicting its pool would release the same reference again.
        if (GetCacheIndex(path) is >= 0 and var index)
            _pooler[index].Remove(go);

        Cache.UnLoadAsset(path, full: true);
    }

    /// <summary>Forgets every registration, without releasing anything.</summary>
    [Scriptable]
    public static void ClearAsset() => _assets.Clear();

    /// <summary>A recycle that waits for its time.</summary>
    private sealed class DelayDestroyInfo : IClear
    {
        public float delay;
        public bool canPool;

        public DelayDestroyInfo Init(float delay, bool canPool)
        {
            (this.delay, this.canPool) = (delay, canPool);
            return this;
        }

        public void Clear() => Init(0, false);
    }
}
