using Core.Utilities;

/// <summary>The scene tutorial mask: darkens the screen but for what shows of one object of the 3D scene.</summary>
public sealed class GuideSceneMaskEffect : PostRenderEffectBase, IAfterRender
{
    /// <summary>The layer of the highlighted object.</summary>
    public const int DISPLAY_LAYER = 22;

    private const int DisplayMask = 1 << DISPLAY_LAYER;

    private static readonly Color _cover = new(0, 0, 0, 0.8f);

    private Camera? cacheCamera;
    private Camera CopyCamera = null!;
    private Material cutoutMaskMat = null!;
    private Shader? sd;
    private SceneObject? targetObj;
    private bool _hasMissedTextures;

    /// <summary>The mask that is shown, or null.</summary>
    public static GuideSceneMaskEffect? instance
    {
        get => field.IfAlive();
        private set;
    }

    /// <summary>Kept for scripts to read; the scene is darkened either way.</summary>
    [Scriptable]
    public bool useGreyMask { get; set; } = true;

    /// <summary>Shows the mask around an object, as well as around those before.</summary>
    [Scriptable]
    public static void ApplyGuideSceneMaskEffect(SceneObject? guideTargetObj, bool useGreyMask)
    {
        if (RequireUICamera() is null)
            return;

        instance ??= GuideMainCamera.current?.Owner.Add<GuideSceneMaskEffect>();
        if (instance is null)
            Log.Error("The scene tutorial mask needs a main camera, and there is none.");

        instance?.InitEffect(guideTargetObj, useGreyMask);
    }

    /// <summary>
    /// Removes the mask at the end of the frame. The last target goes to layer 0, and the main camera keeps its masks:
    /// it takes touches only on <see cref="DISPLAY_LAYER"/> until its event mask is set again.
    /// </summary>
    [Scriptable]
    public static void StopGuideSceneMaskEffect()
    {
        instance?.Destroy();
        instance = null;
    }

    void IAfterRender.OnAfterRender()
    {
        if (cacheCamera is null || CutOut() is not { } cutOut)
            return;

        // First what may stand before the target, as depth alone; then the target.
        CopyCamera.CopyFrom(cacheCamera);
        (CopyCamera.Aspect, CopyCamera.TargetTexture) = (cacheCamera.Aspect, cutOut);
        (CopyCamera.ClearMode, CopyCamera.Background) = (ClearMode.Color, _cover);
        CopyCamera.CullingMask &= ~DisplayMask;
        CopyCamera.Render(sd, "RenderType");

        (CopyCamera.CullingMask, CopyCamera.ClearMode) = (DisplayMask, ClearMode.Nothing);
        CopyCamera.Render();
    }

    protected override void OnWake()
    {
        sd = Resourcer.GetShader("Shader/DepthOnly");
        cutoutMaskMat = new Material(Resourcer.GetShader("Shader/MaskWithCutoutTex"));
        cacheCamera = GuideMainCamera.current;
        cacheCamera?.EventMask = DisplayMask;
        cacheCamera?.CullingMask |= DisplayMask;

        // Without a parent it would go with the scene, which the main camera outlives.
        CopyCamera = new SceneObject("xx", cacheCamera?.Transform.Parent ?? Transform).Add<Camera>();
        CopyCamera.Enabled = false;
    }

    protected override void OnEnable()
    {
        if (RequireUICamera() is { } uiCamera)
            AddPostRenderEffect(uiCamera, (int)CameraPostRender.PostRenderPriority.GuideSceneMaskEffect);
    }

    protected override void OnDisable() => DelPostRenderEffect();

    protected override void OnDestroy()
    {
        cutoutMaskMat.DestroyNow();
        CopyCamera.Owner.Destroy();

        // A mask that was applied since this one was stopped may have the same target.
        if (instance == this || instance?.targetObj != targetObj)
            Util.RecursiveSetLayer(targetObj, Layers.Default);
    }

    protected override void DoPostRender()
    {
        cutoutMaskMat.MainTexture = CutOut();
        if (cutoutMaskMat.MainTexture is not null)
            Graphics.DrawQuad(cutoutMaskMat);
    }

    private void InitEffect(SceneObject? target, bool darkens)
    {
        (targetObj, useGreyMask) = (target, darkens);
        Log.Info($"{target}");
        Util.RecursiveSetLayer(target, DISPLAY_LAYER);
    }

    private RenderTexture? CutOut()
    {
        var texture = RenderTextureMgr.instance?.CreateScreenBlurRT();
        if (texture is null && !_hasMissedTextures)
            Log.Error("The scene tutorial mask needs a RenderTextureMgr component in the scene, and there is none.");

        _hasMissedTextures = texture is null;
        return texture;
    }
}
