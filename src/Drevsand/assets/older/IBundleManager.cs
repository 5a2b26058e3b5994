/// <summary>The older bundle loader's table of archives, by the ids of their records.</summary>
public interface IBundleManager
{
    IBundleLoader? Get(string id);

    /// <summary>The first loader whose open archive holds an asset of that name.</summary>
    IBundleLoader? GetByContentName(string name);

    /// <summary>The first loader whose open archive holds an asset of that name and class.</summary>
    IBundleLoader? GetByContentNameAndType<T>(string name)
        where T : Asset;

    T? GetAsset<T>(string name)
        where T : Asset;

    IReadOnlyDictionary<string, IBundleLoader> GetAllBundleLoader();

    /// <summary>Loads several archives, and answers once, after the last of them.</summary>
    IBundleLoader?[] Loads(IReadOnlyList<VersionBundle?> items, Action? loadComplete, Action? loadError);

    IBundleLoader? Load(VersionBundle? item, Action? loadComplete, Action? loadError);

    void UnloadUnusedAssets();

    void Unloads(IEnumerable<string> ids, bool unloadAllLoadedObjects);

    void Unload(string id, bool unloadAllLoadedObjects);
}
