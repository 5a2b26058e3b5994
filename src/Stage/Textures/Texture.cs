namespace Stage;

/// <summary>A picture that shaders read, with (0, 0) at its bottom left.</summary>
public abstract class Texture : Asset
{
    private IGpuTexture? _onDevice;

    private protected Texture(TextureLayout layout) => Layout = layout;

    /// <summary>One white pixel, which also stands in for a missing texture.</summary>
    public static ImageTexture White => field = field.IfAlive() ?? Plain(Color.White);

    /// <summary>One transparent black pixel.</summary>
    public static ImageTexture Clear => field = field.IfAlive() ?? Plain(Color.Clear);

    public int Width => Layout.Width;

    public int Height => Layout.Height;

    public Vector2 Size => new(Width, Height);

    public TextureFormat Format => Layout.Format;

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    public TextureWrap Wrap { get; set; }

    internal TextureLayout Layout
    {
        get;
        private protected set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(Math.Min(value.Width, value.Height), 1, "size");
            if (value != field)
                LeaveDevice();

            field = value;
        }
    }

    /// <summary>The device's copy, brought up to date.</summary>
    internal virtual IGpuTexture OnDevice() => _onDevice ??= Graphics.Device.CreateTexture(Layout);

    protected override void OnDestroy() => LeaveDevice();

    private static ImageTexture Plain(Color color) => new(new Bitmap(1, 1) { [0, 0] = color });

    private protected void LeaveDevice()
    {
        _onDevice?.Dispose();
        _onDevice = null;
    }
}
