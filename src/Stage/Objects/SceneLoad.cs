namespace Stage;

/// <summary>
/// A scene whose objects are being made, within <see cref="App.LoadingPriority"/> of each frame. On the frame after
/// the last one is made it replaces the open scene.
/// </summary>
public sealed class SceneLoad : Operation
{
    /// <summary>The progress at which only the swap is left.</summary>
    public const float Ready = 0.9f;

    private (SceneAsset Scene, TreeCopier Copier)? _work;

    internal SceneLoad(SceneAsset? scene) => _work = scene is null ? null : (scene, new TreeCopier(scene.Top));

    public override bool IsDone => _work is null;

    public override float Progress => _work?.Copier.Progress * Ready ?? 1;

    /// <summary>False also at the end, when the scene was not found, was unloaded, or gave way to a later load.</summary>
    public bool HasOpened { get; private set; }

    internal void Abandon() => _work = null;

    internal void Continue()
    {
        if (_work is not var (scene, copier))
            return;

        if (!scene.IsAlive)
        {
            Abandon();
        }
        else if (copier.IsDone)
        {
            HasOpened = true;
            Scenes.Open(scene, copier.Result);
        }
        else
        {
            var end = Time.Real + ((int)App.LoadingPriority / 1000.0);
            while (!copier.IsDone && Time.Real < end)
                copier.Step();
        }
    }
}
