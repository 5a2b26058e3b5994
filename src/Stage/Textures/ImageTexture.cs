namespace Stage;

/// <summary>A texture whose pixels come from a file or are written by code. Changes show after <see cref="Apply"/>.</summary>
public sealed class ImageTexture : Texture
{
    private Bitmap? _image;

    // While nobody has asked for the pixels, only the device and this much smaller file keep them.
    private byte[]? _file;
    private bool _isChanged;

    /// <summary>A transparent texture.</summary>
    public ImageTexture(int width, int height, TextureFormat format = TextureFormat.Rgba, bool mipmaps = false)
        : this(new Bitmap(width, height), format, mipmaps)
    {
    }

    public ImageTexture(Bitmap image, TextureFormat format = TextureFormat.Rgba, bool mipmaps = false)
        : base(new TextureLayout(image.Width, image.Height, format) { Mipmaps = mipmaps }) => Bitmap = image;

    /// <summary>The pixels, to read and to change. Setting them also sets the size, and applies them.</summary>
    public Bitmap Bitmap
    {
        get
        {
            _image ??= Bitmap.Decode(_file);
            _file = null;
            return _image;
        }

        set
        {
            Layout = Layout with { Width = value.Width, Height = value.Height };
            (_image, _file, _isChanged) = (value, null, true);
        }
    }

    /// <inheritdoc cref="Bitmap.Decode"/>
    public static ImageTexture FromFile(byte[] file, bool mipmaps = false) =>
        new(Bitmap.Decode(file), mipmaps: mipmaps) { _file = file };

    /// <summary>Takes the size and the pixels of a PNG or JPEG file; false, with nothing changed, if it is neither.</summary>
    public bool TryLoad(byte[] file)
    {
        try
        {
            Bitmap = Bitmap.Decode(file);
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    public Color GetPixel(int x, int y) => Bitmap[x, y].ToColor();

    public void SetPixel(int x, int y, Color color) => Bitmap[x, y] = color;

    /// <summary>Shows the changed pixels from the next draw on.</summary>
    public void Apply() => _isChanged = true;

    internal override IGpuTexture OnDevice()
    {
        if (!_isChanged)
            return base.OnDevice();

        // A frame that the device is still drawing may read the copy that it has, and writing into that copy would
        // wait for the frame to be finished. A new copy, written whole, waits for nothing.
        LeaveDevice();
        var texture = base.OnDevice();
        texture.Write(0, (_image ?? Bitmap).Pixels);
        _isChanged = false;
        _image = _file is null ? _image : null;
        return texture;
    }
}
