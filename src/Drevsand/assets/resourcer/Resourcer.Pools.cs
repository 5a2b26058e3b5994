namespace Core.Utilities;

public static partial class Resourcer
{
    /// <summary>The most pools that are kept; one more evicts the oldest.</summary>
    [Scriptable] public static int maxNum = 128;

    /// <summary>Spares a pool whose path waits in one of the queues.</summary>
    [Scriptable] public static bool clearCacheSmart = true;

    /// <summary>The real seconds without use after which a sweep evicts a pool.</summary>
    [Scriptable] public static int clearCacheTime = 180;

    /// <summary>The frames between two sweeps.</summary>
    [Scriptable] public static int checkCacheFrame = 300;

    [Scriptable] public static int _checkCacheFrameCount;

    // Each pool's path, idle objects and real time of last use, oldest pool first.
    [Scriptable] public static List<string> _poolerKey = [];
    [Scriptable] public static List<List<StageObject>> _pooler = [];
    [Scriptable] public static List<float> _cacheUseTimes = new(32);

    /// <summary>The inactive parent that hides every idle scene object.</summary>
    [Scriptable] public static SceneObject? _gameObjectPool;

    /// <summary>Makes an object idle in the pool of a path, unless it already is.</summary>
    [Scriptable]
    public static void AddToPool(StageObject? go, string path)
    {
        if (go is not { IsAlive: true })
            return;

        var pool = UsePool(path) ?? AddPool(path);
        if (!pool.Contains(go))
            pool.Add(go);

        if (go is SceneObject sceneObject)
            sceneObject.Transform.SetParent(PoolRoot().Transform, keepWorldPose: false);
    }

    /// <summary>Takes the live object that was pooled last under a path; null when there is none.</summary>
    [Scriptable]
    public static StageObject? GetForPool(string path)
    {
        while (UsePool(path) is [.., var go] pool)
        {
            pool.RemoveAt(pool.Count - 1);
            // Its last user's delayed recycle must not take it from the next.
            if (_delayDestroy.Remove(go, out var scheduled))
                ObjectPool.ReturnInstance(scheduled);
            if (go.IsAlive)
                return go;

            RemoveAssetRef(go);
        }

        return null;
    }

    /// <summary>The position of a path among the pools; -1 when it has none.</summary>
    [Scriptable]
    public static int GetCacheIndex(string name) => _poolerKey.LastIndexOf(name);

    /// <summary>Evicts a pool: destroys its objects and releases their references.</summary>
    [Scriptable]
    public static void ClearCache(int i)
    {
        if (i < 0 || i >= _pooler.Count || (clearCacheSmart && IsQueued(_poolerKey[i])))
            return;

        var (path, pool) = (_poolerKey[i], _pooler[i]);
        _poolerKey.RemoveAt(i);
        _pooler.RemoveAt(i);
        _cacheUseTimes.RemoveAt(i);
        for (var last = pool.Count - 1; last >= 0; last--)
        {
            _assets.Remove(pool[last]);
            pool[last].Destroy();
        }

        Cache.UnLoadAsset(path, full: true, pool.Count);
    }

    /// <inheritdoc cref="ClearCache(int)"/>
    [Scriptable]
    public static void ClearCache(string name) => ClearCache(GetCacheIndex(name));

    /// <summary>Evicts the pools that have not been used for <see cref="clearCacheTime"/>.</summary>
    [Scriptable]
    public static void CheckCacheUse()
    {
        for (var i = _pooler.Count - 1; i >= 0; i--)
        {
            if ((float)Time.Real - _cacheUseTimes[i] > clearCacheTime)
                ClearCache(i);
        }
    }

    /// <summary>Runs every delayed recycle now, and evicts every pool.</summary>
    [Scriptable]
    public static void ClearCacheAll()
    {
        timerHandler(float.MaxValue);
        for (var i = _pooler.Count - 1; i >= 0; i--)
            ClearCache(i);

        ForgetPools();
    }

    private static List<StageObject>? UsePool(string path)
    {
        if (GetCacheIndex(path) is not (>= 0 and var index))
            return null;

        _cacheUseTimes[index] = (float)Time.Real;
        return _pooler[index];
    }

    private static List<StageObject> AddPool(string path)
    {
        if (_pooler.Count >= maxNum)
            ClearCache(0);

        _poolerKey.Add(path);
        _pooler.Add([]);
        _cacheUseTimes.Add((float)Time.Real);
        return _pooler[^1];
    }

    private static void ForgetPools()
    {
        _poolerKey.Clear();
        _pooler.Clear();
        _cacheUseTimes.Clear();
    }

    private static SceneObject PoolRoot()
    {
        if (_gameObjectPool is not { IsAlive: true })
        {
            _gameObjectPool = new SceneObject(nameof(_gameObjectPool));
            _gameObjectPool.SetActive(false);
            _gameObjectPool.KeepAcrossScenes();
            _gameObjectPool.Transform.Position = new Vector3(0, -10000, 0);
        }

        return _gameObjectPool;
    }
}
