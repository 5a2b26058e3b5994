/// <summary>Holds two off-screen textures, which keep the screen size of the moment they were made.</summary>
public sealed class RenderTextureMgr : Component
{
    private const int DepthBits = 24;

    private static RenderTextureMgr? m_instance;

    private RenderTexture? screenBlurRT;
    private RenderTexture? screenRT;

    /// <summary>The one that woke last, while it lives.</summary>
    public static RenderTextureMgr? instance => m_instance.IfAlive();

    /// <summary>The texture of half the screen's size, made if it is missing.</summary>
    public RenderTexture CreateScreenBlurRT() =>
        screenBlurRT.IfAlive() ?? CreateRT(ref screenBlurRT, Screen.Width / 2, Screen.Height / 2, DepthBits);

    /// <summary>The texture of two thirds of the screen's size, made if it is missing.</summary>
    public RenderTexture CreateScreenRT() =>
        screenRT.IfAlive() ?? CreateRT(ref screenRT, 2 * Screen.Width / 3, 2 * Screen.Height / 3, DepthBits);

    public void DisposeScreenBlurRT() => screenBlurRT?.DestroyNow();

    public void DisposeScreenRT() => screenRT?.DestroyNow();

    public void Clear()
    {
        DisposeScreenBlurRT();
        DisposeScreenRT();
    }

    protected override void OnWake()
    {
        m_instance = this;
        CreateScreenBlurRT();
    }

    protected override void OnDestroy() => Clear();

    private static RenderTexture CreateRT(ref RenderTexture? texture, int width, int height, int depth)
    {
        texture?.DestroyNow();
        texture = new RenderTexture(width, height, depth);
        texture.Create();
        return texture;
    }
}
