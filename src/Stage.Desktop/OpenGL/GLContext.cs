/*
 * Mirrors the bindings and render state of an OpenGL context, and calls the driver only where a
 * new value differs from the mirrored one. This holds only while the mirror is true: it starts
 * with the values of a new context, and code that uses Api directly must not leave a mirrored
 * setting changed. Deleting an object also clears it from the mirror. Texture calls act on the
 * active unit, which is mirrored too.
 */
using Silk.NET.OpenGL;

namespace Stage.Desktop;

/// <summary>What is set in the OpenGL context, so that nothing is set twice: a software renderer pays for each change.</summary>
internal sealed class GLContext
{
    /// <summary>The least number of texture units that OpenGL promises. The last is kept for making textures.</summary>
    private const int UnitCount = 16;

    /// <summary>
    /// The texture bound to each unit, with 0 for none.
    /// </summary>
    private readonly uint[] _textures = new uint[UnitCount];
    private int _unit;
    private uint _framebuffer;
    private uint _program;
    private uint _vertexArray;

    public GLContext(GL api)
    {
        Api = api;
        // OpenGL starts with Less, which Function never yields, so the driver is brought to a
        // value that the mirror can describe.
        Api.DepthFunc(DepthFunction.Lequal);
    }

    public GL Api { get; }

    /// <summary>False once the context has gone, and its objects with it.</summary>
    public bool IsOpen { get; set; } = true;

    public int LiveObjects { get; set; }

    public Rect Viewport { get; private set; }

    /// <summary>
    /// Culling is off in a new context, and the first SetState compares with this.
    /// </summary>
    public RenderState State { get; private set; } = new() { Culling = Culling.Off };

    public void SetViewport(Rect area)
    {
        if (area != Viewport)
            Api.Viewport((int)area.X, (int)area.Y, (uint)area.Width, (uint)area.Height);

        Viewport = area;
    }

    public void BindFramebuffer(uint framebuffer)
    {
        // This target binds for both drawing and reading, so one field stands for the two; Copy
        // has to restore that.
        if (Change(ref _framebuffer, framebuffer))
            Api.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
    }

    public void UseProgram(uint program)
    {
        if (Change(ref _program, program))
            Api.UseProgram(program);
    }

    public void BindVertexArray(uint vertexArray)
    {
        if (Change(ref _vertexArray, vertexArray))
            Api.BindVertexArray(vertexArray);
    }

    /// <summary>
    /// The unit must be from 0 to 15, and the last is overwritten by EditTexture.
    /// </summary>
    public void BindTexture(int unit, uint texture)
    {
        // Returns before Activate when the texture is already there, so the active unit may be
        // another one afterwards.
        if (!Change(ref _textures[unit], texture))
            return;

        Activate(unit);
        Api.BindTexture(TextureTarget.Texture2D, texture);
    }

    /// <summary>Makes a texture the subject of the calls that follow, without disturbing those bound for drawing.</summary>
    public void EditTexture(uint texture)
    {
        BindTexture(UnitCount - 1, texture);
        // Needed even after BindTexture, which leaves the active unit alone when the texture was
        // already bound.
        Activate(UnitCount - 1);
    }

    public void DeleteTexture(uint texture)
    {
        // A loop and not Span.Replace, which would be compiled when the first texture goes.
        for (var unit = 0; unit < _textures.Length; unit++)
        {
            // OpenGL unbinds a deleted texture and may give its number to a new one, which a stale
            // entry would pass off as already bound.
            if (_textures[unit] == texture)
                _textures[unit] = 0;
        }
        Api.DeleteTexture(texture);
    }

    public void DeleteFramebuffer(uint framebuffer)
    {
        // Unbound first for the same reason: the number may return, and the mirror must not still
        // hold it.
        if (framebuffer == _framebuffer)
            BindFramebuffer(0);

        Api.DeleteFramebuffer(framebuffer);
    }

    public void Copy(uint source, Rect from, uint destination, Rect to)
    {
        // Binds the destination for drawing and reading; only the reading side is then switched to
        // the source.
        BindFramebuffer(destination);
        Api.BindFramebuffer(FramebufferTarget.ReadFramebuffer, source);
        Api.BlitFramebuffer(
            (int)from.X, (int)from.Y, (int)from.Max.X, (int)from.Max.Y,
            (int)to.X, (int)to.Y, (int)to.Max.X, (int)to.Max.Y,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        // Puts the reading side back, so that the mirrored framebuffer again stands for both.
        Api.BindFramebuffer(FramebufferTarget.ReadFramebuffer, destination);
    }

    public void SetState(RenderState next)
    {
        var (color, alpha) = (next.ColorBlending, next.AlphaBlending);
        if ((color, alpha) != (State.ColorBlending, State.AlphaBlending))
        {
            // One switch serves colour and alpha, so blending stays on while either needs it.
            Switch(EnableCap.Blend, color != Blending.Off || alpha != Blending.Off);
            Api.BlendFuncSeparate(Factor(color.Source), Factor(color.Destination), Factor(alpha.Source), Factor(alpha.Destination));
        }

        if (next.DepthTest != State.DepthTest)
            Api.DepthFunc(Function(next.DepthTest));
        if (next.WritesDepth != State.WritesDepth)
            Api.DepthMask(next.WritesDepth);
        // Compared by the derived answer, since a change of test or of writing need not change
        // whether depth is used.
        if (UsesDepth(next) != UsesDepth(State))
            Switch(EnableCap.DepthTest, UsesDepth(next));
        if (next.WritesColor != State.WritesColor)
            Api.ColorMask(next.WritesColor, next.WritesColor, next.WritesColor, next.WritesColor);

        if (next.Culling != State.Culling)
        {
            Switch(EnableCap.CullFace, next.Culling != Culling.Off);
            // With culling off this sets Back, which has no effect until culling is enabled; that
            // change passes here again and sets the right face.
            Api.CullFace(next.Culling == Culling.Front ? TriangleFace.Front : TriangleFace.Back);
        }

        if (next.DepthOffset != State.DepthOffset)
        {
            Switch(EnableCap.PolygonOffsetFill, next.DepthOffset != Vector2.Zero);
            Api.PolygonOffset(next.DepthOffset.X, next.DepthOffset.Y);
        }

        // Comes last, because the comparisons above need the old state.
        State = next;
    }

    /// <summary>
    /// Stores the new value and answers whether it differs. The right side is evaluated first, so
    /// the comparison still sees the old one.
    /// </summary>
    private static bool Change(ref uint current, uint next)
    {
        (var changed, current) = (current != next, next);
        return changed;
    }

    /// <summary>
    /// OpenGL writes no depth while the test is disabled, so a state that writes depth with Always
    /// keeps it enabled; Always without writing turns it off.
    /// </summary>
    private static bool UsesDepth(RenderState state) => state.WritesDepth || state.DepthTest != DepthTest.Always;

    private static DepthFunction Function(DepthTest test) => test switch
    {
        DepthTest.Greater => DepthFunction.Greater,
        DepthTest.Always => DepthFunction.Always,
        _ => DepthFunction.Lequal,
    };

    private static BlendingFactor Factor(BlendFactor factor) => factor switch
    {
        BlendFactor.One => BlendingFactor.One,
        BlendFactor.SrcColor => BlendingFactor.SrcColor,
        BlendFactor.OneMinusSrcColor => BlendingFactor.OneMinusSrcColor,
        BlendFactor.SrcAlpha => BlendingFactor.SrcAlpha,
        BlendFactor.OneMinusSrcAlpha => BlendingFactor.OneMinusSrcAlpha,
        BlendFactor.DstColor => BlendingFactor.DstColor,
        BlendFactor.OneMinusDstColor => BlendingFactor.OneMinusDstColor,
        BlendFactor.DstAlpha => BlendingFactor.DstAlpha,
        BlendFactor.OneMinusDstAlpha => BlendingFactor.OneMinusDstAlpha,
        _ => BlendingFactor.Zero,
    };

    private void Activate(int unit)
    {
        // The units are numbered consecutively from Texture0, so unit 15 is Texture0 + 15.
        if (unit != _unit)
            Api.ActiveTexture(TextureUnit.Texture0 + unit);

        _unit = unit;
    }

    private void Switch(EnableCap capability, bool on)
    {
        if (on)
            Api.Enable(capability);
        else
            Api.Disable(capability);
    }
}
