/*
 * Owns one OpenGL texture and, when the layout has samples, the framebuffers and renderbuffers for
 * drawing into it. BeginDrawing answers the framebuffer to draw to and notes whether it differs
 * from the texture's own. Resolve then copies the drawing into the texture, and Bind calls it so
 * that shaders see the finished picture. Without multisampling both framebuffer fields hold the
 * same name and nothing is copied.
 */
using Silk.NET.OpenGL;

namespace Stage.Desktop;

/// <summary>A texture, with the buffers for drawing into it when its layout asks for them.</summary>
internal sealed unsafe class GLTexture : GLObject, IGpuTexture
{
    private const TextureTarget Flat = TextureTarget.Texture2D;

    private readonly TextureLayout _layout;
    private readonly uint _texture;
    private readonly List<uint> _renderbuffers = [];

    // With several samples, drawing goes to buffers of its own and is resolved into the texture when that is read.
    private readonly uint _framebuffer;
    private readonly uint _drawFramebuffer;
    /// <summary>
    /// Set by BeginDrawing and cleared by Resolve, so drawing that goes on after a Resolve needs a
    /// new BeginDrawing.
    /// </summary>
    private bool _isUnresolved;
    /// <summary>
    /// The sampling the texture has now; null until the first Bind, which therefore sets it.
    /// </summary>
    private (TextureFilter, TextureWrap)? _sampling;

    public GLTexture(GLContext context, TextureLayout layout)
        : base(context)
    {
        _layout = layout;
        _texture = Api.GenTexture();
        Context.EditTexture(_texture);
        var pixelFormat = IsDepth ? PixelFormat.DepthComponent : PixelFormat.Rgba;
        // Null pixels only reserve the storage; its content is undefined until written or drawn.
        Api.TexImage2D(Flat, 0, Format, (uint)layout.Width, (uint)layout.Height, 0, pixelFormat, PixelType.UnsignedByte, null);
        // Otherwise OpenGL would expect smaller levels under a mipmap filter, its default, and
        // treat the texture as incomplete.
        if (!layout.Mipmaps)
            Api.TexParameter(Flat, TextureParameterName.TextureMaxLevel, 0);
        // Lets a sampler2DShadow compare a depth with the stored one instead of reading it.
        if (IsDepth)
            Api.TexParameter(Flat, TextureParameterName.TextureCompareMode, (int)TextureCompareMode.CompareRefToTexture);
        // Both framebuffers stay 0 here, so only a layout with samples may be a drawing target.
        if (layout.Samples == 0)
            return;

        _drawFramebuffer = _framebuffer = AddFramebuffer();
        var attachment = IsDepth ? FramebufferAttachment.DepthAttachment : FramebufferAttachment.ColorAttachment0;
        Api.FramebufferTexture2D(FramebufferTarget.Framebuffer, attachment, Flat, _texture, 0);
        if (IsDepth)
        {
            // There is no color attachment, so drawing and reading color are switched off to keep
            // the framebuffer complete. Depth textures stop here and are not multisampled,
            // whatever number of samples was asked for.
            Api.DrawBuffer(DrawBufferMode.None);
            Api.ReadBuffer(ReadBufferMode.None);
            return;
        }

        // With a limit of 8, asking for 16 gives 8. Asking for 1 gives 0, which draws straight
        // into the texture.
        var samples = layout.Samples > 1 ? Math.Min(layout.Samples, Api.GetInteger(GLEnum.MaxSamples)) : 0;
        if (samples > 0)
        {
            // This framebuffer stays bound, so the color and depth buffers below attach to it and
            // not to the texture's. Both take the same number of samples, as OpenGL requires.
            _drawFramebuffer = AddFramebuffer();
            Attach(FramebufferAttachment.ColorAttachment0, Format, samples);
        }

        if (layout.DepthBits > 0)
        {
            var format = layout.DepthBits > 16 ? InternalFormat.DepthComponent24 : InternalFormat.DepthComponent16;
            Attach(FramebufferAttachment.DepthAttachment, format, samples);
        }
    }

    private bool IsDepth => _layout.Format == TextureFormat.Depth;

    private InternalFormat Format => _layout.Format switch
    {
        TextureFormat.Rgb => InternalFormat.Rgb8,
        TextureFormat.Depth => InternalFormat.DepthComponent16,
        _ => InternalFormat.Rgba8,
    };

    public void Write(int firstRow, ReadOnlySpan<Rgba> rows)
    {
        Context.EditTexture(_texture);
        // Only whole rows count: 512 pixels at a width of 256 are 2 rows.
        var (width, height) = ((uint)_layout.Width, (uint)(rows.Length / _layout.Width));
        Api.TexSubImage2D(Flat, 0, 0, firstRow, width, height, PixelFormat.Rgba, PixelType.UnsignedByte, rows);
        // The smaller levels are made from the full image, so each write has to renew them.
        if (_layout.Mipmaps)
            Api.GenerateMipmap(Flat);
    }

    /// <summary>The framebuffer to draw into.</summary>
    public uint BeginDrawing()
    {
        _isUnresolved = _drawFramebuffer != _framebuffer;
        return _drawFramebuffer;
    }

    /// <summary>Brings what was drawn into the texture, and answers the framebuffer to read that from.</summary>
    public uint Resolve()
    {
        // Both areas are equal because OpenGL cannot scale while it resolves samples.
        var whole = new Rect(0, 0, _layout.Width, _layout.Height);
        if (_isUnresolved)
            Context.Copy(_drawFramebuffer, whole, _framebuffer, whole);

        _isUnresolved = false;
        return _framebuffer;
    }

    public void Bind(int unit, TextureFilter filter, TextureWrap wrap)
    {
        // Resolving and setting the sampling come before the final bind, so whatever they bind
        // cannot displace the texture from its unit.
        Resolve();
        if (_sampling != (filter, wrap))
            SetSampling(filter, wrap);

        Context.BindTexture(unit, _texture);
    }

    protected override void Delete()
    {
        // The two names can be equal, or 0 for a texture that is not drawn into; OpenGL ignores a
        // name already deleted, and 0.
        Context.DeleteFramebuffer(_framebuffer);
        Context.DeleteFramebuffer(_drawFramebuffer);
        _renderbuffers.ForEach(Api.DeleteRenderbuffer);
        Context.DeleteTexture(_texture);
    }

    private void SetSampling(TextureFilter filter, TextureWrap wrap)
    {
        _sampling = (filter, wrap);
        var enlarging = filter == TextureFilter.Nearest ? GLEnum.Nearest : GLEnum.Linear;
        // Only shrinking can use mipmaps. Without them it takes the same filter as enlarging; with
        // them, filters other than Nearest and Bilinear also blend between two levels.
        var shrinking = !_layout.Mipmaps ? enlarging : filter switch
        {
            TextureFilter.Nearest => GLEnum.NearestMipmapNearest,
            TextureFilter.Bilinear => GLEnum.LinearMipmapNearest,
            _ => GLEnum.LinearMipmapLinear,
        };
        var beyondEdges = wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;

        Context.EditTexture(_texture);
        Api.TexParameter(Flat, TextureParameterName.TextureMagFilter, (int)enlarging);
        Api.TexParameter(Flat, TextureParameterName.TextureMinFilter, (int)shrinking);
        Api.TexParameter(Flat, TextureParameterName.TextureWrapS, (int)beyondEdges);
        Api.TexParameter(Flat, TextureParameterName.TextureWrapT, (int)beyondEdges);
    }

    /// <summary>
    /// Leaves the new framebuffer bound, which the attachments made next depend on.
    /// </summary>
    private uint AddFramebuffer()
    {
        var framebuffer = Api.GenFramebuffer();
        Context.BindFramebuffer(framebuffer);
        return framebuffer;
    }

    private void Attach(FramebufferAttachment attachment, InternalFormat format, int samples)
    {
        const RenderbufferTarget Buffer = RenderbufferTarget.Renderbuffer;
        _renderbuffers.Add(Api.GenRenderbuffer());
        Api.BindRenderbuffer(Buffer, _renderbuffers[^1]);
        // Zero samples give ordinary storage, so one call serves both cases.
        Api.RenderbufferStorageMultisample(Buffer, (uint)samples, format, (uint)_layout.Width, (uint)_layout.Height);
        Api.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, Buffer, _renderbuffers[^1]);
    }
}
