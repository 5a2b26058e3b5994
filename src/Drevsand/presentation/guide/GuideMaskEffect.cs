using CAMERA_EFFECT;

/// <summary>The UI tutorial mask: darkens the screen but for some widgets, which alone take touches.</summary>
public sealed class GuideMaskEffect : PostRenderEffectBase, ILateUpdatable
{
    private GuideMaskEffectHelper? _helper;

    /// <summary>The mask that is shown, or null.</summary>
    public static GuideMaskEffect? instance
    {
        get => field.IfAlive();
        private set;
    }

    /// <summary>Shows the mask over the objects of a list, in place of those before.</summary>
    /// <param name="useGreyMask">Whether the rest is darkened.</param>
    [Scriptable]
    public static void ApplyGuideMaskEffect(LuaTable guideTargets, bool useGreyMask)
    {
        instance ??= RequireUICamera()?.Owner.Add<GuideMaskEffect>();
        instance?._helper?.InitEffect([.. guideTargets.ToArray().Select(target => target as SceneObject)], useGreyMask);
    }

    [Scriptable]
    public static void StopGuideMaskEffect()
    {
        instance?.DestroyNow();
        instance = null;
    }

    void ILateUpdatable.LateUpdate() => _helper?.FollowUICamera();

    protected override void OnEnable()
    {
        if (RequireUICamera() is not { } uiCamera)
            return;

        _helper = new GuideMaskEffectHelper(uiCamera);
        AddPostRenderEffect(uiCamera, (int)CameraPostRender.PostRenderPriority.GuideMaskEffect);
    }

    protected override void OnDisable()
    {
        _helper?.Dispose();
        _helper = null;
        DelPostRenderEffect();
    }

    protected override void DoPostRender() => _helper?.Draw();
}
