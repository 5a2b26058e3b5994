/*
 * Carries out the drawing calls of IGraphicsDevice through one GLContext, which the textures,
 * meshes and programs created here share. SetTarget picks the framebuffer and viewport that later
 * Clear and Draw calls work on, so it comes before them. Draw itself names no program:
 * GLProgram.Use has to choose it first. A null texture stands for framebuffer 0.
 */
using Silk.NET.OpenGL;

namespace Stage.Desktop;

/// <summary>Draws with the OpenGL 3.3 context that is current. Dispose it before that context.</summary>
public sealed unsafe class GLDevice : IGraphicsDevice, IDisposable
{
    private readonly GLContext _context;

    /// <param name="findFunction">Answers the address of an OpenGL function.</param>
    public GLDevice(Func<string, nint> findFunction)
    {
        _context = new GLContext(GL.GetApi(findFunction));
        // Clockwise triangles face the viewer, the reverse of OpenGL's default.
        Api.FrontFace(FrontFaceDirection.CW);
        Api.Enable(EnableCap.DepthTest);
    }

    public int LiveObjects => _context.LiveObjects;

    private GL Api => _context.Api;

    public IGpuTexture CreateTexture(TextureLayout layout) => new GLTexture(_context, layout);

    public IGpuMesh CreateMesh() => new GLMesh(_context);

    public IGpuProgram CreateProgram(string vertexSource, string fragmentSource) =>
        GLProgram.Link(_context, vertexSource, fragmentSource);

    public void SetTarget(IGpuTexture? target, Rect area)
    {
        _context.BindFramebuffer(((GLTexture?)target)?.BeginDrawing() ?? 0);
        _context.SetViewport(area);
    }

    public void Clear(Color? color)
    {
        // The write masks hold for clearing too.
        _context.SetState(_context.State with { WritesColor = true, WritesDepth = true });
        if (color is var (red, green, blue, alpha))
            Api.ClearColor(red, green, blue, alpha);

        // OpenGL's clear ignores the viewport, so the scissor box confines it to that area. The
        // test is switched off again, or it would cut later draws.
        var area = _context.Viewport;
        Api.Enable(EnableCap.ScissorTest);
        Api.Scissor((int)area.X, (int)area.Y, (uint)area.Width, (uint)area.Height);
        Api.Clear(ClearBufferMask.DepthBufferBit | (color is null ? 0 : ClearBufferMask.ColorBufferBit));
        Api.Disable(EnableCap.ScissorTest);
    }

    public void Draw(IGpuMesh mesh, int firstIndex, int indexCount, RenderState state)
    {
        _context.SetState(state);
        ((GLMesh)mesh).Bind();
        // With an index buffer bound, the last argument is an offset in bytes: first index 6
        // becomes 24.
        Api.DrawElements(PrimitiveType.Triangles, (uint)indexCount, DrawElementsType.UnsignedInt, (void*)(firstIndex * sizeof(int)));
    }

    public void Copy(IGpuTexture? source, Rect from, IGpuTexture? destination, Rect to) =>
        _context.Copy(((GLTexture?)source)?.Resolve() ?? 0, from, ((GLTexture?)destination)?.BeginDrawing() ?? 0, to);

    public void Read(IGpuTexture? source, Bitmap into)
    {
        // Resolving first brings multisampled drawing to where it can be read.
        _context.BindFramebuffer(((GLTexture?)source)?.Resolve() ?? 0);
        fixed (Rgba* pixels = into.Pixels)
            Api.ReadPixels(0, 0, (uint)into.Width, (uint)into.Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
    }

    /// <summary>
    /// Objects released after this only lower the count and call no OpenGL.
    /// </summary>
    public void Dispose() => _context.IsOpen = false;
}
