namespace Stage;

/// <summary>The one open scene, and the loading of others by name from the open archives and the application.</summary>
public static class Scenes
{
    private static SceneLoad? _pending;

    /// <summary>Raised after a scene's objects have woken.</summary>
    public static event Action<SceneAsset>? Loaded;

    /// <summary>The name of the scene that was loaded last.</summary>
    public static string CurrentName { get; private set; } = "";

    /// <summary>The objects without a parent.</summary>
    public static Roster<SceneObject> Roots { get; } = new();

    /// <summary>
    /// Replaces the open scene inside the call; objects kept across scenes stay. An unknown name is logged and
    /// changes nothing.
    /// </summary>
    public static bool Load(string name)
    {
        if (Find(name) is not { } scene)
            return false;

        Open(scene, TreeCopier.Copy(scene.Top));
        return true;
    }

    /// <summary>Like <see cref="Load"/>, over the next frames. Any later load takes the place of this one.</summary>
    public static SceneLoad LoadAsync(string name)
    {
        if (Find(name) is not { } scene)
            return new SceneLoad(null);

        _pending?.Abandon();
        return _pending = new SceneLoad(scene);
    }

    internal static void ContinueLoading() => _pending?.Continue();

    internal static void DestroyRoots(Predicate<SceneObject> which)
    {
        foreach (var root in Roots)
        {
            if (which(root))
                root.DestroyNow();
        }
    }

    /// <summary>Swaps the open scene for the children of a dormant copy of a scene's top object.</summary>
    internal static void Open(SceneAsset scene, SceneObject top)
    {
        _pending?.Abandon();
        _pending = null;
        DestroyRoots(root => !root.IsKeptAcrossScenes);
        CurrentName = scene.Name;

        // All of the scene is in place before any of it wakes, so that components can find each other.
        var roots = top.Transform.Children.Select(child => child.Owner).ToList();
        foreach (var root in roots)
        {
            root.Transform.Detach();
            root.JoinScene();
            root.MarkActivity();
        }

        foreach (var root in roots)
            root.NotifyTree(static component => component.Refresh());

        Callbacks.Raise(Loaded, scene);
    }

    private static SceneAsset? Find(string name)
    {
        var scene = Archive.FindScene(name) ?? BuiltIn.FindScene(name);
        if (scene is null)
            Log.Error($"The scene \"{name}\" is not built in, and no open archive holds it.");

        return scene;
    }
}
