namespace Core.Utilities;

public static partial class Resourcer
{
    /// <summary>Whether background loads of templates wait their turn in the paced queue.</summary>
    [Scriptable] public static bool useQueueLoad = true;

    /// <summary>A queued load starts only while fewer than this are in flight.</summary>
    [Scriptable] public static int loadingMax = 3;

    // The frames between two queued loads, and between two instantiations, when frames are of normal length.
    [Scriptable] public static int loadFrameDelay = 1;
    [Scriptable] public static int instancesFrameDelay = 1;

    /// <summary>The seconds of a normal frame.</summary>
    [Scriptable] public static float frameDelay = 1f / FrameLoop.TargetRate + 0.01f;

    /// <summary>One more than the number of normal frames that the last frame lasted.</summary>
    [Scriptable] public static int delayRate = 1;

    // The loads that wait, oldest first.
    [Scriptable] public static List<string> _queueLoadPaths = [];
    [Scriptable] public static List<Action<SceneObject?>?> _queueLoadActions = [];
    [Scriptable] public static List<int> _queueLoadUID = [];

    // The frames counted towards the next load, and the next instantiation.
    [Scriptable] public static int loadCount;
    [Scriptable] public static int instancesCount;

    /// <summary>The last request id that was issued.</summary>
    [Scriptable] public static int _uid;

    /// <summary>What every effect goes through once it is loaded.</summary>
    [Scriptable]
    public static Action<SceneObject?>? _effectLoadCompleteDel =
        static go => go.IfAlive()?.GetOrAdd<EffectNodeControl>();

    private static readonly List<LoadInfo> _queueInstancesInfos = [];

    /// <summary>The next request id: from 1 up, and round again.</summary>
    [Scriptable]
    public static int GetUID() => _uid = _uid == int.MaxValue ? 1 : _uid + 1;

    /// <summary>Loads a template in the background; the caller then holds one reference of its path.</summary>
    /// <returns>The id that cancels the request.</returns>
    [Scriptable]
    public static int GetPrefabAsync(
        string type, string name, Action<SceneObject?>? onComplete, int uid = AssetMgr.NoId)
    {
        UIUtil.RecordResource(type, name);
        var path = GetPathFormat(type, name);
        if (uid == AssetMgr.NoId)
            uid = GetUID();

        if (useQueueLoad)
        {
            _queueLoadPaths.Add(path);
            _queueLoadActions.Add(onComplete);
            _queueLoadUID.Add(uid);
        }
        else
        {
            StartLoad(path, onComplete, uid);
        }

        return uid;
    }

    [Scriptable]
    public static int GetAsync(string type, string name, Action<SceneObject?>? onComplete) =>
        GetAsync(type, name, null, onComplete);

    [Scriptable]
    public static int GetAsync(string type, string name, Transform? parent, Action<SceneObject?>? onComplete) =>
        GetAsync(type, name, parent, Vector3.Zero, Quaternion.Identity, Vector3.One, onComplete);

    /// <inheritdoc cref="_ReuseAsync"/>
    [Scriptable]
    public static int GetAsync(
        string type, string name, Transform? parent,
        Vector3 localPosition, Quaternion localRotation, Vector3 localScale,
        Action<SceneObject?>? onComplete) =>
        _ReuseAsync(type, name, onComplete, parent, localPosition, localRotation, localScale);

    /// <summary>Gets an effect's object in the background.</summary>
    [Scriptable]
    public static int GetEffectAsync(string type, string name, Transform? parent, Action<SceneObject?>? onComplete) =>
        ReuseAsync(
            type, name, onComplete, _effectLoadCompleteDel,
            parent, Vector3.Zero, Quaternion.Identity, Vector3.One);

    /// <summary>Gets an object of a template: a pooled one inside the call, else a new one some frames later.</summary>
    /// <returns>The id that cancels the request; -1 when it is answered already.</returns>
    [Scriptable]
    public static int _ReuseAsync(
        string type, string name, Action<SceneObject?>? onComplete,
        Transform? parent, Vector3 localPosition, Quaternion localRotation, Vector3 localScale) =>
        ReuseAsync(type, name, onComplete, null, parent, localPosition, localRotation, localScale);

    /// <summary>Answers a pooled object at once, without allocating; <paramref name="then"/> follows the callback.</summary>
    private static int ReuseAsync(
        string type, string name, Action<SceneObject?>? onComplete, Action<SceneObject?>? then,
        Transform? parent, Vector3 localPosition, Quaternion localRotation, Vector3 localScale)
    {
        UIUtil.RecordResource(type, name);
        var path = GetPathFormat(type, name);
        if (GetForPool(path) is SceneObject pooled)
        {
            Place(pooled, parent, localPosition, localRotation, localScale);
            onComplete?.Invoke(pooled);
            then?.Invoke(pooled);
            return AssetMgr.NoId;
        }

        return QueueInstance(type, name, path, onComplete + then, parent, localPosition, localRotation, localScale);
    }

    private static int QueueInstance(
        string type, string name, string path, Action<SceneObject?>? onComplete,
        Transform? parent, Vector3 localPosition, Quaternion localRotation, Vector3 localScale)
    {
        var uid = GetUID();
        return GetPrefabAsync(type, name, Queue, uid);

        void Queue(SceneObject? prefab)
        {
            if (prefab is null)
            {
                onComplete?.Invoke(null);
                return;
            }

            var info = ObjectPool.GetInstance<LoadInfo>();
            (info.path, info.uid, info.prefab, info.onComplete, info.parent) = (path, uid, prefab, onComplete, parent);
            (info.localPosition, info.localRotation, info.localScale) = (localPosition, localRotation, localScale);
            _queueInstancesInfos.Add(info);
        }
    }

    /// <summary>Cancels a request, wherever it waits: it gets no callback and holds no reference.</summary>
    [Scriptable]
    public static void RemoveAsync(int uid)
    {
        if (uid == AssetMgr.NoId)
            return;

        DropInstances(info => info.uid == uid);
        while (_queueLoadUID.IndexOf(uid) is >= 0 and var index)
            RemoveLoad(index);

        Cache.RemoveAsync(uid);
    }

    /// <summary>Counts a frame towards the next instantiation, and makes it when it is due.</summary>
    [Scriptable]
    public static void Instantiate()
    {
        if (_queueInstancesInfos.Count == 0 || ++instancesCount <= delayRate * instancesFrameDelay)
            return;

        instancesCount = 0;
        var info = _queueInstancesInfos[0];
        _queueInstancesInfos.RemoveAt(0);

        var go = Clone(info.prefab, info.parent, info.localPosition, info.localRotation, info.localScale);
        if (go is not null)
            Register(go, info.path, keepArchive: info.path.StartsWith(AssetConst.UIDir, StringComparison.Ordinal));

        var onComplete = info.onComplete;
        ObjectPool.ReturnInstance(info);
        Callbacks.Raise(onComplete, go);
    }

    /// <summary>Drops the loads that wait, without any callback.</summary>
    [Scriptable]
    public static void ClearQueueLoad()
    {
        _queueLoadPaths.Clear();
        _queueLoadActions.Clear();
        _queueLoadUID.Clear();
    }

    /// <summary>Drops the instantiations that wait, without any callback.</summary>
    [Scriptable]
    public static void ClearQueueInstance() => DropInstances(_ => true);

    private static void StepQueues()
    {
        // Long frames stretch both intervals, so that loading does not make a slow game slower.
        delayRate = (int)(Time.Delta / frameDelay) + 1;
        if (_queueLoadPaths.Count > 0 && ++loadCount >= delayRate * loadFrameDelay)
        {
            loadCount = 0;
            if (Cache.loadingCount < loadingMax)
            {
                var (path, onComplete, uid) = (_queueLoadPaths[0], _queueLoadActions[0], _queueLoadUID[0]);
                RemoveLoad(0);
                StartLoad(path, onComplete, uid);
            }
        }

        Instantiate();
    }

    private static void StartLoad(string path, Action<SceneObject?>? onComplete, int uid) =>
        GetAsset<Template>(path, template => Callbacks.Raise(onComplete, template?.Root), uid);

    private static void RemoveLoad(int index)
    {
        _queueLoadPaths.RemoveAt(index);
        _queueLoadActions.RemoveAt(index);
        _queueLoadUID.RemoveAt(index);
    }

    private static void DropInstances(Predicate<LoadInfo> which)
    {
        foreach (var info in _queueInstancesInfos.FindAll(which))
        {
            _queueInstancesInfos.Remove(info);
            // The caller never got an object to release the template's reference with.
            if (info.prefab is { IsAlive: true })
                Cache.UnLoadAsset(info.path, full: true);

            ObjectPool.ReturnInstance(info);
        }
    }

    private static bool IsQueued(string path) =>
        _queueLoadPaths.Contains(path) || _queueInstancesInfos.Exists(info => info.path == path);

    /// <summary>A loaded template that waits to be instantiated.</summary>
    private sealed class LoadInfo : IClear
    {
        public string path = "";
        public int uid;
        public SceneObject? prefab;
        public Action<SceneObject?>? onComplete;
        public Transform? parent;
        public Vector3 localPosition;
        public Quaternion localRotation;
        public Vector3 localScale;

        public void Clear() => (path, prefab, onComplete, parent) = ("", null, null, null);
    }
}
