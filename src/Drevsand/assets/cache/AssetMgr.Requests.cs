namespace Core;

public sealed partial class AssetMgr
{
    private readonly Dictionary<string, LoadInfo> _loadingInfo = [];

    // The load whose callbacks are running: one of them may cancel the next.
    private LoadInfo? _finishing;

    /// <summary>The number of loads in flight.</summary>
    [Scriptable]
    public int loadingCount => _loadingInfo.Count;

    private IEnumerable<LoadInfo> UnfinishedLoads =>
        _finishing is null ? _loadingInfo.Values : _loadingInfo.Values.Append(_finishing);

    /// <summary>
    /// Loads a path in the background, once for all who ask. Unless it is cancelled, <paramref name="cb"/> is called
    /// exactly once, with the asset or null; for a cached path, inside this call.
    /// </summary>
    /// <param name="progress">Is told only when this request starts the load.</param>
    /// <param name="uid">What <see cref="RemoveAsync"/> knows the request by.</param>
    public void GetAssetAsync<T>(
        string path, AssetType type, Action<T?> cb, Action<float>? progress = null, bool isPack = false, int uid = NoId)
        where T : Asset
    {
        NoteUse(path);
        if (Usable(path) is { } info)
            cb(Claim<T>(info));
        else
            JoinLoad(path, cb, progress, uid);
    }

    /// <summary>Does nothing: installed archives are loaded by <see cref="GetAssetAsync"/> too.</summary>
    public void GetStreamAssetAsycn<T>(string subPath, AssetType type, Action<T?> cb, Action<float>? progress = null)
        where T : Asset
    {
    }

    /// <summary>Cancels a request: it gets no callback and holds no reference.</summary>
    [Scriptable]
    public void RemoveAsync(int uid)
    {
        foreach (var load in UnfinishedLoads)
            load.RemoveCallback(uid);
    }

    /// <summary>Cancels every request that has an id.</summary>
    [Scriptable]
    public void ClearLoadersCallback()
    {
        foreach (var load in UnfinishedLoads)
            load.ClearAllCallback();
    }

    /// <summary>Drops the loads in flight, without any callback.</summary>
    [Scriptable]
    public void ClearLoaders()
    {
        foreach (var load in UnfinishedLoads)
            load.Clear();

        _loadingInfo.Clear();
    }

    /// <summary>Steps the loads in flight, and finishes those that are done.</summary>
    [Scriptable]
    public void AsyncLoadHandler()
    {
        using var loads = ScratchList<LoadInfo>.Rent();
        loads.Items.AddRange(_loadingInfo.Values);
        foreach (var load in loads.Items)
        {
            load.Step();
            if (!load.isDone)
                continue;

            _loadingInfo.Remove(load.path!);
            _finishing = load;
            load.onDone();
            _finishing = null;
        }
    }

    private void JoinLoad<T>(string path, Action<T?> cb, Action<float>? progress, int uid)
        where T : Asset
    {
        var isFirst = !_loadingInfo.ContainsKey(path);
        var load = isFirst ? _loadingInfo[path] = new LoadInfo(path, progress) : _loadingInfo[path];
        load.AddCallback(Complete, uid);

        void Complete()
        {
            var info = Usable(path);
            if (info is null)
                Log.Error($"{(isFirst ? load.Failure : "repeat load _____")}:{Describe<T>(path)}");
            if (load.NeedCallback(uid))
                cb(info is null ? null : Claim<T>(info));
        }
    }
}
