/// <summary>Something that is drawn after a camera has rendered.</summary>
public class PostRenderEffectBase : Component
{
    /// <param name="postRenderPriority">A <see cref="CameraPostRender.PostRenderPriority"/>.</param>
    [Scriptable]
    public void AddPostRenderEffect(Camera camera, int postRenderPriority) =>
        CameraPostRender.AddHandler(camera, this, postRenderPriority);

    [Scriptable]
    public void DelPostRenderEffect() => CameraPostRender.DelHandler(this);

    /// <summary>Draws the effect, unless it is disabled.</summary>
    [Scriptable]
    public void PostRender()
    {
        if (Enabled)
            DoPostRender();
    }

    protected virtual void DoPostRender()
    {
    }

    /// <summary>The camera that draws the interface, or null, with an error, when the scene has none.</summary>
    private protected static Camera? RequireUICamera()
    {
        var camera = Core.Utilities.UIUtil.GetMainUICamera()?.Camera;
        if (camera is null)
            Log.Error("A tutorial mask needs the UI camera \"UIRootPrefab/Camera\", and there is none.");

        return camera;
    }
}
