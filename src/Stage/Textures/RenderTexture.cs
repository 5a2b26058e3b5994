namespace Stage;

/// <summary>A texture that cameras and full-screen passes draw into.</summary>
public sealed class RenderTexture : Texture
{
    private const int FramesKeptIdle = 15;

    private static readonly List<RenderTexture> _idle = [];

    private bool _isRented;
    private int _idleFrames;

    /// <param name="depthBits">0 for no depth buffer, else 16 or 24.</param>
    /// <param name="samples">More than 1 smooths edges, as far as the device can.</param>
    public RenderTexture(int width, int height, int depthBits = 0, TextureFormat format = TextureFormat.Rgba, int samples = 1)
        : base(LayoutOf(width, height, depthBits, format, samples))
    {
    }

    /// <summary>Where immediate drawing goes; null is the screen.</summary>
    public static RenderTexture? Active
    {
        get => Painter.Target.Texture;
        set => Painter.Target = RenderTarget.Whole(value.IfAlive());
    }

    public int DepthBits => Layout.DepthBits;

    public int Samples => Layout.Samples;

    /// <summary>Takes a texture from the pool of temporary ones, holding whatever was last drawn into it.</summary>
    public static RenderTexture Rent(
        int width, int height, int depthBits = 0, TextureFormat format = TextureFormat.Rgba, int samples = 1)
    {
        var texture = TakeIdle(LayoutOf(width, height, depthBits, format, samples))
            ?? new RenderTexture(width, height, depthBits, format, samples);
        (texture.Filter, texture.Wrap, texture._isRented) = (TextureFilter.Bilinear, TextureWrap.Clamp, true);
        return texture;
    }

    /// <summary>Gives a rented texture back, to be freed unless it is soon rented again. Others are left alone.</summary>
    public void Return()
    {
        if (!_isRented)
            return;

        (_isRented, _idleFrames) = (false, 0);
        _idle.Add(this);
    }

    /// <summary>Takes the device memory now instead of at the first use.</summary>
    public void Create() => OnDevice();

    public Bitmap ReadPixels() => Painter.Read(this);

    internal static void FreeLongIdle()
    {
        foreach (var texture in _idle)
        {
            if (++texture._idleFrames > FramesKeptIdle)
                texture.DestroyNow();
        }

        _idle.RemoveAll(static texture => !texture.IsAlive);
    }

    protected override void OnDestroy()
    {
        if (Active == this)
            Active = null;

        base.OnDestroy();
    }

    private static TextureLayout LayoutOf(int width, int height, int depthBits, TextureFormat format, int samples) =>
        new(Math.Max(width, 1), Math.Max(height, 1), format) { DepthBits = depthBits, Samples = Math.Max(samples, 1) };

    private static RenderTexture? TakeIdle(TextureLayout layout)
    {
        // The one returned last, so that a surplus stays idle and is freed.
        for (var i = _idle.Count - 1; i >= 0; i--)
        {
            if (_idle[i] is { IsAlive: true } texture && texture.Layout == layout)
            {
                _idle.RemoveAt(i);
                return texture;
            }
        }

        return null;
    }
}
