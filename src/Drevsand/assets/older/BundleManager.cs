/// <summary>
/// The loading scheme that <see cref="Core.AssetMgr"/> has replaced: one loader an archive, five at a time.
/// </summary>
public sealed class BundleManager : IBundleManager
{
    private const int MAX_LOAD_COUNT_SAME_TIME = 5;
    private const float QueueInterval = 0.2f;

    public static readonly BundleManager instance = new();

    private readonly Dictionary<string, IBundleLoader> _als = [];
    private int _loadingCount;

    /// <exception cref="InvalidOperationException">There is one already.</exception>
    public BundleManager()
    {
        // The static initialiser runs this constructor while instance is still null, so that one
        // construction passes and a later one throws.
        if (instance is not null)
            throw new InvalidOperationException("Error: Please use instance to get BundleManager.");
    }

    public IBundleLoader? Get(string id) => _als.GetValueOrDefault(id);

    /// <summary>
    /// A loader whose archive is not open gives null here, which does not equal true, so the search
    /// passes over it.
    /// </summary>
    public IBundleLoader? GetByContentName(string name) =>
        _als.Values.FirstOrDefault(loader => loader.bundle?.Contains(name) == true);

    /// <summary>
    /// The test loads the asset from each archive in turn, so a name held under another class does
    /// not end the search.
    /// </summary>
    public IBundleLoader? GetByContentNameAndType<T>(string name)
        where T : Asset => _als.Values.FirstOrDefault(loader => loader.GetAsset<T>(name) is not null);

    public T? GetAsset<T>(string name)
        where T : Asset => GetByContentNameAndType<T>(name)?.GetAsset<T>(name);

    public IReadOnlyDictionary<string, IBundleLoader> GetAllBundleLoader() => _als;

    public IBundleLoader?[] Loads(IReadOnlyList<VersionBundle?> items, Action? loadComplete, Action? loadError)
    {
        // The count starts at the full number because Load can answer inside its own call, as it
        // does for a null item.
        var (left, hasFailed) = (items.Count, false);
        return [.. items.Select(item => Load(item, () => Answer(failed: false), () => Answer(failed: true)))];

        void Answer(bool failed)
        {
            // One failure decides the outcome but does not hasten it: if the second of three items
            // fails, loadError runs at the third answer.
            hasFailed |= failed;
            if (--left == 0)
                (hasFailed ? loadError : loadComplete)?.Invoke();
        }
    }

    public IBundleLoader? Load(VersionBundle? item, Action? loadComplete, Action? loadError)
    {
        if (item is null)
        {
            Logger.LogError("Not found the item");
            loadError?.Invoke();
            return null;
        }

        switch (Get(item.id))
        {
            case { isLoadComplete: true } complete:
                loadComplete?.Invoke();
                return complete;
            case { isLoadEnd: false } running:
                running.WaitLoad(loadComplete, loadError);
                return running;
            // The load has ended without completing, so its loader is dropped and a new one takes
            // the id; objects already loaded from it are kept.
            case not null:
                Unload(item.id, unloadAllLoadedObjects: false);
                break;
        }

        // The loader enters the table before its routine starts, so another request for the same
        // id joins it through WaitLoad even while it queues for a place.
        var loader = _als[item.id] = new BundleLoader(item);
        Engine.instance.StartRoutine(LoadInTurn(loader, loadComplete, loadError));
        return loader;
    }

    /// <inheritdoc cref="Asset.FreeUnused"/>
    public void UnloadUnusedAssets() => Asset.FreeUnused();

    public void Unloads(IEnumerable<string> ids, bool unloadAllLoadedObjects)
    {
        foreach (var id in ids)
            Unload(id, unloadAllLoadedObjects);
    }

    public void Unload(string id, bool unloadAllLoadedObjects)
    {
        if (_als.Remove(id, out var loader))
            loader.Unload(unloadAllLoadedObjects);
        else
            Logger.LogError($"Error: Not exist IBundleLoader about {id}");
    }

    private IEnumerator<Wait> LoadInTurn(IBundleLoader loader, Action? loadComplete, Action? loadError)
    {
        while (_loadingCount >= MAX_LOAD_COUNT_SAME_TIME)
            yield return Wait.Seconds(QueueInterval);

        _loadingCount++;
        // MakeRoom comes first in each combined delegate, so the count drops before the caller's
        // callback runs; a null callback leaves just MakeRoom.
        loader.Load(MakeRoom + loadComplete, MakeRoom + loadError);
    }

    private void MakeRoom() => _loadingCount--;
}
