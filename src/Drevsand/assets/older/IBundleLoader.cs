/// <summary>One archive of the older bundle loader. Its getters answer null while the archive is not open.</summary>
public interface IBundleLoader
{
    VersionBundle versionBundle { get; }

    Archive? bundle { get; }

    bool isLoadComplete { get; }

    /// <summary>Whether the load has ended, in whatever way.</summary>
    bool isLoadEnd { get; }

    void Unload(bool unloadAllLoadedObjects);

    void Load(Action? loadComplete, Action? loadError);

    /// <summary>Queues receivers for a load that is under way.</summary>
    void WaitLoad(Action? loadComplete, Action? loadError);

    float GetProgress();

    long GetSize();

    long GetBytesDownloaded();

    T? GetAsset<T>(string name)
        where T : Asset;

    Template? GetPrefab(string name);

    /// <summary>A copy of a template, in the scene.</summary>
    SceneObject? GetInstance(string name);

    /// <summary>A routine that reads the archive off the main thread and then hands over a template.</summary>
    IEnumerator<Wait> GetPrefabAsync(string name, Action<Template?>? onComplete);

    byte[]? GetBytes(string name);

    string? GetText(string name);

    Type? GetClass(string name, string assetName);
}
