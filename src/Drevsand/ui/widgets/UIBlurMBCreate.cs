/// <summary>
/// Takes a blurred picture of the main camera's view, for the background of a screen that covers the world.
/// </summary>
[Scriptable]
public sealed class UIBlurMBCreate : Component
{
    private const int Width = 360;
    private const int Height = 180;
    private const int DepthBits = 16;

    /// <summary>Blurs the capture; without one, the main camera's own blur, which it is given if it has none.</summary>
    [Stored] public CameraBlur? _effect;

    private RenderTexture? _renderTexture;
    private Action<RenderTexture>? _callFunc;

    /// <summary>The picture, which each capture draws anew; none once the component is destroyed.</summary>
    public RenderTexture? Texture => IsAlive ? _renderTexture ??= RenderTexture.Rent(Width, Height, DepthBits) : null;

    /// <summary>Captures the main camera's view now, without the ground's layer, and hands the picture on.</summary>
    public void Create(Action<RenderTexture>? callFunc)
    {
        if (Texture is not { } picture)
        {
            Logger.LogWarning("UIBlurMBCreate: it is destroyed and captures nothing.");
            return;
        }

        _callFunc = callFunc;
        if (Camera.Main is not { } camera)
        {
            Logger.LogWarning("UIBlurMBCreate: no main camera to capture.");
            Graphics.Blit(Stage.Texture.Clear, picture);
        }
        else
        {
            Capture(camera, picture);
        }

        var callback = _callFunc;
        _callFunc = null;
        Callbacks.Raise(callback, picture);
    }

    protected override void OnWake() => _ = Texture;

    protected override void OnDestroy()
    {
        _renderTexture?.Return();
        _renderTexture = null;
    }

    private void Capture(Camera camera, RenderTexture picture)
    {
        var effect = _effect.IfAlive() ?? camera.Get<CameraBlur>() ?? AddedBlur(camera);
        var (mask, target, active) = (camera.CullingMask, camera.TargetTexture, RenderTexture.Active);
        effect.Enabled = true;
        camera.TargetTexture = picture;
        camera.CullingMask &= ~Layers.Mask("Phy");
        try
        {
            camera.Render();
        }
        finally
        {
            camera.CullingMask = mask;
            effect.Enabled = false;
            camera.TargetTexture = target;
            RenderTexture.Active = active;
        }
    }

    private static CameraBlur AddedBlur(Camera camera)
    {
        var blur = camera.Owner.Add<CameraBlur>();
        blur.Enabled = false;
        return blur;
    }
}
