namespace Stage;

/// <summary>
/// The resources and scenes that are part of the application: one archive for each asset path, in the folder "builtin"
/// of the installation. All who ask for an asset get the same one, for as long as any of them keeps it.
/// </summary>
public static class BuiltIn
{
    /// <summary>Within the installation: the paths of the built-in scenes, one a line, the start scene first.</summary>
    public const string SceneListFile = "builtin/scenes.txt";

    private static readonly Dictionary<string, WeakReference<Asset>> _loaded = [];

    /// <summary>The name of the scene that the application starts with; null when it has no scenes.</summary>
    public static string? StartScene => Path.GetFileName(ScenePaths.FirstOrDefault());

    private static string[] ScenePaths =>
        $"{Folders.Install}/{SceneListFile}" is var list && File.Exists(list) ? File.ReadAllLines(list) : [];

    /// <summary>Where an asset path's archive lies within the installation.</summary>
    public static string FileOf(string path) => $"builtin/{path}.archive";

    /// <summary>The archive of a resource, as bytes; null when there is no such resource.</summary>
    public static byte[]? ReadArchive(string path) => Locate(path) is { } file ? File.ReadAllBytes(file) : null;

    /// <summary>The main asset of a resource; null when there is no such resource, or it is of another class.</summary>
    public static T? Load<T>(string path)
        where T : Asset => (Loaded(path) ?? Take(path, Open(path))) as T;

    /// <summary>Like <see cref="Load"/>, with the reading and decoding on another thread.</summary>
    public static BuiltInLoad LoadAsync(string path) =>
        Loaded(path) is { } asset ? new BuiltInLoad(asset) : new BuiltInLoad(path, Open(path));

    /// <summary>Whether the application has a scene of this name built in.</summary>
    public static bool HasScene(string name) => IndexOfScene(ScenePaths, name) >= 0;

    internal static SceneAsset? FindScene(string name)
    {
        var paths = ScenePaths;
        var index = IndexOfScene(paths, name);
        var scene = index < 0 ? null : Load<SceneAsset>(paths[index]);
        scene?.BuildIndex = index;
        return scene;
    }

    /// <summary>The resource, made from its archive unless it is loaded already. Closes the archive.</summary>
    internal static Asset? Take(string path, Archive? archive)
    {
        var asset = Loaded(path) ?? archive?.MainAsset ?? archive?.Load<Asset>(path);
        if (asset is not null)
            _loaded[path] = new WeakReference<Asset>(asset);

        archive?.Unload(destroyAssets: false);
        return asset;
    }

    private static int IndexOfScene(string[] paths, string name) =>
        Array.FindIndex(paths, path => Path.GetFileName(path) == name);

    private static Asset? Loaded(string path) =>
        _loaded.TryGetValue(path, out var reference) && reference.TryGetTarget(out var asset) ? asset.IfAlive() : null;

    private static Archive? Open(string path) =>
        Locate(path) is { } file ? Archive.Open(file, () => new ByteSource(file)) : null;

    private static string? Locate(string path) =>
        Folders.Within(Folders.Install, FileOf(path)) is { } file && File.Exists(file) ? file : null;
}
