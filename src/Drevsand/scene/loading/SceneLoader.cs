using Core;
using Core.Utilities;
using Drevsand.Scene;

/// <summary>
/// Loads maps from their archives. A new load takes the place of one that is running; a load that fails is logged and
/// runs no completion action.
/// </summary>
[Scriptable]
public sealed partial class SceneLoader : Component, IUpdatable
{
    /// <summary>Whether a loaded scene's object "Scene" is statically batched.</summary>
    public static bool IsCombineScene = true;

    private const string LoadingScene = "Loading";

    private static SceneLoader? _instance;
    private static bool _isNewProgressType = true;

    private SceneObject? goLight;
    private Action? loadingAction;
    private bool checkLoading;

    /// <summary>The first loader to wake, which outlives the scenes.</summary>
    public static SceneLoader instance => _instance!;

    /// <summary>The scene that is being loaded over frames, or null.</summary>
    internal string? LoadingLevel { get; private set; }

    private static bool UsesArchives => !GameConfig.instance.useLocalAssets;

    /// <summary>Shows the scene "Loading", loads a scene over the next frames, and then calls back once.</summary>
    /// <param name="onProgress">Hears the progress, from 0 to 1.</param>
    public void GotoScene(string levelName, Action? callBack, Action<float>? onProgress)
    {
        SceneManager.GetIns().LoadLevel(LoadingScene);
        Begin(callBack);
        LoadingLevel = levelName;
        StartRoutine(Load(levelName, onProgress));
    }

    /// <summary>Loads a scene inside the call, unless it must wait for the archives of a load that it replaces.</summary>
    public void GotoSceneEx(string levelName, Action? callBack)
    {
        Begin(callBack);
        StartRoutine(LoadAtOnce(levelName));
    }

    /// <summary>Gives back one reference to each of two archives.</summary>
    public void DestroyScene(string? bundleLevel, string? bundleLevelGroup) =>
        AssetMgr.instance.DestroyScene(bundleLevel, bundleLevelGroup);

    /// <summary>The path of the last scene's archive.</summary>
    public string? GetSceneLevel() => AssetMgr.instance.GetSceneLevel();

    /// <summary>The path of the last scene's group archive.</summary>
    public string? GetSceneLevelGroup() => AssetMgr.instance.GetSceneLevelGroup();

    /// <summary>Chooses how progress ends: true jumps to 1, and false climbs there by one step a frame.</summary>
    public void SetProgressType(bool isNewType) => _isNewProgressType = isNewType;

    /// <summary>Statically batches an object and all below it.</summary>
    public void CombineGO(SceneObject? go)
    {
        if (go is { IsAlive: true })
            StaticBatching.Combine(go);
    }

    /// <summary>Switches an extra directional light, when the configuration uses one.</summary>
    public void SetLightActive(bool active)
    {
        if (!GameConfig.instance.useLight)
            return;

        Log.Error("GameConfig.instance.useLight == true");
        goLight = goLight.IfAlive() ?? (active ? Resourcer.Get("Prefabs/Others", "Directional_light") : null);
        goLight?.SetActive(active);
    }

    void IUpdatable.Update()
    {
        if (checkLoading)
            Complete();
    }

    protected override void OnWake()
    {
        if (_instance is { IsAlive: true })
        {
            Destroy();
            return;
        }

        _instance = this;
        Owner.KeepAcrossScenes();
    }

    private void Begin(Action? callBack)
    {
        StopRoutines();
        (loadingAction, checkLoading, LoadingLevel) = (callBack, false, null);
    }

    private void Complete()
    {
        // Taken first, since the action may begin the next load.
        var action = loadingAction;
        (loadingAction, checkLoading, LoadingLevel) = (null, false, null);
        action?.Invoke();
    }

    private void Fail(string levelName)
    {
        Log.Error($"SceneLoader: the scene \"{levelName}\" was not loaded.");
        (loadingAction, LoadingLevel) = (null, null);
    }
}
