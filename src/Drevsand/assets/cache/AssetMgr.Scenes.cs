namespace Core;

public sealed partial class AssetMgr
{
    [Scriptable] public string _sceneDir = AssetConst.GetAssetDir(AssetType.scene);

    /// <summary>The objects that are kept across scene loads, by name.</summary>
    [Scriptable] public Dictionary<string, SceneObject> _resdientObjects = [];

    /// <summary>The path of the scene archive that was loaded last.</summary>
    [Scriptable] public string? _lastBundleLevel;

    /// <summary>The path of that scene's group archive.</summary>
    [Scriptable] public string? _lastBundleLevelGroup;

    /// <summary>Whether an update has brought a newer archive of a scene.</summary>
    [Scriptable]
    public bool HasSceneUpdate(string levelName) => VersionMgr.instance.HasUpdate(_sceneDir + levelName);

    /// <summary>Opens a scene's group archive and then its own in the background; each is half the progress.</summary>
    [Scriptable]
    public void LoadUpdateScene(string levelName, Action<float>? onProgress, Action<Asset?>? onCompleted)
    {
        var (scene, group) = RememberScene(levelName);
        GetAssetAsync<Asset>(group, AssetType.scene, _ => LoadScene(), p => onProgress?.Invoke(p / 2));

        void LoadScene() => GetAssetAsync<Asset>(
            _lastBundleLevel ?? scene,
            AssetType.scene,
            _ => onCompleted?.Invoke(null),
            p => onProgress?.Invoke((1 + p) / 2));
    }

    /// <summary>Like <see cref="LoadUpdateScene"/>, but inside the call and without progress.</summary>
    [Scriptable]
    public void LoadUpdateSceneEx(string levelName, Action<float>? onProgress, Action<Asset?>? onCompleted)
    {
        var (scene, group) = RememberScene(levelName);
        GetAsset<Asset>(group);
        var result = GetAsset<Asset>(scene);
        onCompleted?.Invoke(result);
    }

    [Scriptable]
    public string? GetSceneLevel() => _lastBundleLevel;

    [Scriptable]
    public string? GetSceneLevelGroup() => _lastBundleLevelGroup;

    /// <summary>Closes the last scene's archives; their entries and what was loaded from them stay.</summary>
    [Scriptable]
    public void CleanSceneBundle()
    {
        UnLoadAsset(_lastBundleLevel, full: false);
        UnLoadAsset(_lastBundleLevelGroup, full: false);
    }

    /// <summary>Releases the last scene's archives, and forgets them.</summary>
    [Scriptable]
    public void DestroyLastScene()
    {
        DestroyScene(_lastBundleLevel, _lastBundleLevelGroup);
        _lastBundleLevel = _lastBundleLevelGroup = null;
    }

    [Scriptable]
    public void DestroyScene(string? bundleLevel, string? bundleLevelGroup)
    {
        UnLoadAsset(bundleLevel, full: true);
        UnLoadAsset(bundleLevelGroup, full: true);
    }

    /// <summary>Keeps an object across scene loads; false when the name is taken.</summary>
    [Scriptable]
    public bool RegisterDontDestroyObject(string? name, SceneObject? o)
    {
        if (name is null || o is not { IsAlive: true } || !_resdientObjects.TryAdd(name, o))
            return false;

        o.KeepAcrossScenes();
        return true;
    }

    [Scriptable]
    public void DestroyDontDestroyObject(string name)
    {
        if (_resdientObjects.Remove(name, out var resident))
            resident.Destroy();
    }

    [Scriptable]
    public void DestroyAllDontDestroyObject()
    {
        foreach (var resident in _resdientObjects.Values)
            resident.Destroy();

        _resdientObjects.Clear();
    }

    /// <summary>Whether an update or the installed package has brought an archive of a scene or of its group.</summary>
    internal bool HasSceneArchives(string levelName) =>
        ScenePaths(levelName) is var (scene, group) && (IsStored(scene) || IsStored(group));

    private static bool IsStored(string path) =>
        BundleCreater.IsBundleFileExist(path) || InstalledPackage.Contains(path);

    private (string Scene, string Group) ScenePaths(string levelName)
    {
        var group = AssetConst.GetSceneCom(AssetConst.GetSceneGroup(levelName));
        return (_sceneDir + levelName, $"{_sceneDir}{group}/{group}");
    }

    private (string Scene, string Group) RememberScene(string levelName) =>
        (_lastBundleLevel, _lastBundleLevelGroup) = ScenePaths(levelName);
}
