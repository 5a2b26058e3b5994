/// <summary>Runs the effects that are registered for the camera beside it, once that has drawn.</summary>
public sealed class CameraPostRender : Component, IAfterRender
{
    /// <summary>The registrations of all cameras, from the one that runs last to the one that runs first.</summary>
    private static readonly List<PostRenderHandler> handlers = [];
    private static int instanceCount;

    private Camera? cachePostRenderCamera;

    /// <summary>Lower values run first. Those without an effect here are kept free for scripts.</summary>
    public enum PostRenderPriority
    {
        GrabPass,
        ScreenFlip,
        GuideSceneMaskEffect,
        GuideMaskEffect,
        ScreenColorEffectWithObj,
        ScreenColorEffect0,
        ScreenColorEffect1,
        ScreenColorEffect2,
        ScreenColorEffect3,
        ScreenSummonEffect,
        CloseUpEffect,
    }

    public static CameraPostRender Get(SceneObject obj) => obj.GetOrAdd<CameraPostRender>();

    /// <summary>Effects of one priority run in the order they were added.</summary>
    public static void AddHandler(Camera camera, PostRenderEffectBase postRenderEffect, int postRenderPriority)
    {
        Get(camera.Owner);
        DropDead();
        var priority = (PostRenderPriority)postRenderPriority;
        var later = handlers.FindLastIndex(handler => handler.postRenderPriority > priority);
        handlers.Insert(later + 1, new PostRenderHandler(camera, priority, postRenderEffect));
    }

    /// <summary>Removes one registration of an effect: the one that would run first.</summary>
    public static void DelHandler(PostRenderEffectBase postRenderEffect)
    {
        DropDead();
        if (handlers.FindLastIndex(handler => handler.postRenderEffect == postRenderEffect) is >= 0 and var index)
            handlers.RemoveAt(index);
    }

    public static void HandlePostRender(Camera? camera)
    {
        DropDead();

        // From a copy, since an effect may add and remove registrations.
        using var due = ScratchList<PostRenderHandler>.Rent();
        due.Items.AddRange(handlers);
        due.Items.Reverse();
        foreach (var handler in due.Items)
        {
            if (handler.postRenderCamera == camera && handler.IsAlive)
                Callbacks.Raise(static effect => effect.PostRender(), handler.postRenderEffect);
        }
    }

    void IAfterRender.OnAfterRender() => HandlePostRender(cachePostRenderCamera);

    protected override void OnWake()
    {
        cachePostRenderCamera = Get<Camera>();
        instanceCount++;
    }

    protected override void OnDestroy()
    {
        if (--instanceCount <= 0)
            handlers.Clear();
    }

    private static void DropDead() => handlers.RemoveAll(static handler => !handler.IsAlive);

    private sealed record PostRenderHandler(
        Camera postRenderCamera, PostRenderPriority postRenderPriority, PostRenderEffectBase postRenderEffect)
    {
        public bool IsAlive => postRenderCamera.IsAlive && postRenderEffect.IsAlive;
    }
}
