namespace Stage;

/// <summary>The drawing device, and drawing that needs no scene object.</summary>
public static class Graphics
{
    private static readonly List<DrawItem> _frameMeshes = [];
    private static readonly Mesh _quad = Shapes.Quad();

    /// <summary>Set by the host before anything is drawn. Until then everything runs and nothing is drawn.</summary>
    public static IGraphicsDevice Device { get; set; } = new NoDevice();

    /// <summary>The draws since the current or last frame's drawing began, also where there is no device.</summary>
    public static int DrawCalls => Painter.DrawCalls;

    internal static ListView<DrawItem> FrameMeshes => new(_frameMeshes);

    private static Material Copier => field ??= new Material(ShaderParser.Parse("copy", """
        @shader Copy
        @pass
        @depth-test Always
        @depth-write off
        @fragment
        void main() { oColor = texture(_MainTex, vUv); }
        """));

    /// <summary>Has the cameras of this frame draw a mesh, with one material for all its sub-meshes.</summary>
    public static void DrawMesh(Mesh mesh, in Matrix4x4 toWorld, Material material, int layer, int sortingOrder = 0) =>
        _frameMeshes.Add(new DrawItem(mesh, 0, material, toWorld) { Layer = layer, SortingOrder = sortingOrder });

    /// <summary>
    /// Fills the active target with a quad at once, as after-render hooks and end-of-frame routines may. Its positions
    /// and texture coordinates run from (0, 0) at the bottom left to (1, 1).
    /// </summary>
    /// <param name="color">The colour of its vertices; white when left out.</param>
    public static void DrawQuad(Material material, int pass = 0, Color? color = null) =>
        DrawQuad(material, pass, color ?? Color.White, null);

    /// <summary>Draws a texture over the whole of a destination, as the "_MainTex" of a pass of a material.</summary>
    /// <param name="destination">Null is the screen.</param>
    /// <param name="material">Without one, the texture is copied.</param>
    public static void Blit(Texture source, RenderTexture? destination, Material? material = null, int pass = 0)
    {
        var previous = Painter.Target;
        Painter.Target = RenderTarget.Whole(destination);
        try
        {
            DrawQuad(material ?? Copier, pass, Color.White, source);
        }
        finally
        {
            Painter.Target = previous;
        }
    }

    /// <summary>What is on the screen; it is complete in <see cref="FrameLoop.BeforePresent"/>.</summary>
    public static Bitmap CaptureScreen()
    {
        // Blending leaves values in the screen's alpha that the window never shows.
        var picture = Painter.Read(null);
        foreach (ref var pixel in picture.Pixels.AsSpan())
            pixel = pixel with { A = byte.MaxValue };

        return picture;
    }

    /// <summary>The cameras' part of a frame, which leaves the screen as the active target.</summary>
    internal static void RenderFrame()
    {
        Painter.DrawCalls = 0;
        Painter.Target = RenderTarget.Whole(null);
        Painter.Clear(Color.Black);
        Camera.RenderAll();
        Painter.Target = RenderTarget.Whole(null);
        Renderer.ReportVisibility();
    }

    internal static void EndFrame()
    {
        RenderTexture.FreeLongIdle();
        _frameMeshes.Clear();
    }

    private static void DrawQuad(Material material, int pass, Rgba color, Texture? mainTexture)
    {
        if (_quad.Colors.IsEmpty || _quad.Colors[0] != color)
            _quad.Colors = [color, color, color, color];

        var passes = material.ShaderInUse.Technique.Passes;
        var item = new DrawItem(_quad, 0, material, Matrix4x4.CreateTranslation(0.5f, 0.5f, 0)) { MainTexture = mainTexture };
        Painter.SetView(Matrix4x4.Identity, Matrices.Orthographic(Rect.Unit, -1, 1));
        Painter.Draw(item, (uint)pass < passes.Count ? passes[pass] : Shader.Error.Technique.Passes[0], ShaderFeatures.None);
    }
}
