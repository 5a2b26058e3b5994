/*
 * Joins the geometry of its widgets into one mesh and draws it with its own material. Restart
 * empties it for a new paint, Add fills it, and Submit then draws it. The mesh is rebuilt only in
 * a Submit that finds it stale, after Restart or MarkStale, so a change of look alone costs no
 * rebuild. Release ends its use.
 */
using System.Runtime.InteropServices;

namespace Widgets;

/// <summary>Widgets that follow each other in a panel and are drawn as one mesh.</summary>
public sealed class DrawCall
{
    /// <summary>
    /// Shared by all draw calls and refilled in each Join, so two joins must not overlap.
    /// </summary>
    private static readonly Geometry _joined = new();

    private readonly UIPanel _panel;
    private readonly List<Widget> _widgets = [];
    private readonly Mesh _mesh = new();
    private readonly Material _material = new(Shader);
    private bool _isStale;

    internal DrawCall(UIPanel panel) => _panel = panel;

    /// <summary>What widgets are drawn with unless they have a material.</summary>
    public static Shader Shader => field = field.IfAlive() ?? ReadShader();

    public int RenderQueue => _material.RenderQueue;

    public int SortingOrder => _panel.SortingOrder;

    internal Paint Paint { get; private set; }

    internal void Restart(Paint paint)
    {
        if (paint.Material != Paint.Material)
            _material.Shader = Shader;

        (Paint, _isStale) = (paint, true);
        _widgets.Clear();
    }

    internal void Add(Widget widget)
    {
        _widgets.Add(widget);
        widget.DrawCall = this;
    }

    internal void MarkStale() => _isStale = true;

    internal void Submit(in PanelLook look, int renderQueue)
    {
        // Copied at each submission and before the settings below, so that those are applied on
        // top of it.
        if (Paint.Material.IfAlive() is { } own)
            _material.CopyFrom(own);

        _material.RenderQueue = renderQueue;
        // An invisible panel stops here with its queue already set. A stale mesh stays stale until
        // a Submit that gets past this check.
        if (look is not { Alpha: > 0, Clip: { Width: > 0, Height: > 0 } })
            return;

        if (_isStale)
            Join();

        _material.MainTexture = Paint.Texture;
        // Packed as left, bottom, right, top: a clip from (10, 20) to (110, 70) gives (10, 20,
        // 110, 70).
        _material.SetVector("_ClipRect", new Vector4(look.Clip.Min, look.Clip.Max.X, look.Clip.Max.Y));
        _material.SetVector("_ClipFade", new Vector4(look.Fade, 0, 0));
        _material.SetFloat("_PanelAlpha", look.Alpha);
        if (_mesh.VertexCount > 0)
            Graphics.DrawMesh(_mesh, _panel.Transform.LocalToWorld, _material, _panel.Owner.Layer, SortingOrder);
    }

    internal void Release()
    {
        _mesh.DestroyNow();
        _material.DestroyNow();
    }

    private static Shader ReadShader()
    {
        const string File = "Widget.shader";
        // The shader must be embedded under exactly this name; otherwise the stream is null and
        // the reader throws.
        using var source = new StreamReader(typeof(DrawCall).Assembly.GetManifestResourceStream(File)!);
        return Shader.Parse(source.ReadToEnd(), File);
    }

    private void Join()
    {
        _joined.Clear();
        foreach (var widget in _widgets)
            _joined.Append(widget.Geometry);

        // The spans below point into these lists, which must not grow while the spans are in use.
        using var colors = ScratchList<Rgba>.Rent();
        foreach (var color in _joined.Colors)
            colors.Items.Add(color);

        _mesh.Positions = CollectionsMarshal.AsSpan(_joined.Positions);
        _mesh.Uvs = CollectionsMarshal.AsSpan(_joined.Uvs);
        _mesh.Colors = CollectionsMarshal.AsSpan(colors.Items);
        _mesh.IndexAsQuads();
        _isStale = false;
    }
}
