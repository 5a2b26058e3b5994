namespace Widgets;

/// <summary>Draws the widgets below it, down to the next panel, in as few draw calls as their depths allow.</summary>
public sealed partial class UIPanel : Component
{
    /// <summary>Deeper panels are drawn later; equally deep ones in the order they were enabled.</summary>
    [Stored]
    public int Depth
    {
        get;
        set
        {
            field = value;
            Panels.MarkUnsorted();
        }
    }

    /// <summary>Fades its widgets, and those of the panels below it.</summary>
    [Stored]
    public float Alpha { get; set; } = 1;

    /// <summary>Ranks its draw calls among all renderers, before their render queues do.</summary>
    [Stored]
    public int SortingOrder { get; set; }

    /// <summary>The render queue of its first draw call; with 0 it follows the panels that are less deep.</summary>
    [Stored]
    public int RenderQueue { get; set; }

    /// <summary>The render queue that its first draw call has in this frame.</summary>
    public int StartingRenderQueue
    {
        get => RenderQueue != 0 ? RenderQueue : field;
        private set;
    } = Panels.FirstRenderQueue;

    /// <summary>Cuts off its widgets, and those of the panels below it, at the clip region.</summary>
    [Stored]
    public Clipping Clipping { get; set => Relayout(ref field, value); }

    /// <summary>Centre x and y, width and height, before the offset.</summary>
    [Stored]
    public Vector4 ClipRegion { get; set => Relayout(ref field, value); } = new(0, 0, 300, 200);

    /// <summary>Moves the clip region, which is how it stays in place while the panel scrolls.</summary>
    [Stored]
    public Vector2 ClipOffset { get; set => Relayout(ref field, value); }

    /// <summary>How far from the edges soft clipping begins.</summary>
    [Stored]
    public Vector2 ClipSoftness { get; set => Relayout(ref field, value); } = new(4, 4);

    /// <summary>The clip region with the offset.</summary>
    public Vector4 FinalClipRegion => ClipRegion + new Vector4(ClipOffset, 0, 0);

    /// <summary>The size of the clip region; without clipping, of the screen.</summary>
    public Vector2 ViewSize =>
        Clips ? new Vector2(ClipRegion.Z, ClipRegion.W) : Owner.GetInParents<WidgetRoot>()?.Size ?? Screen.Size;

    internal bool Clips => Clipping != Clipping.None;

    internal Rect ClipArea => Spaces.Around(FinalClipRegion.AsVector2(), ViewSize);

    internal Vector2 Fade => Clipping == Clipping.Soft ? ClipSoftness : Vector2.Zero;

    /// <summary>Changes whenever the clipping or any of its widgets does.</summary>
    internal int LayoutVersion { get; private set; }

    private UIPanel? Parent => Transform.Parent?.Owner.GetInParents<UIPanel>();

    /// <summary>Moves the panel to a local position while the clipped area stays where it is on screen.</summary>
    public void ScrollTo(Vector3 position)
    {
        if (position != Transform.LocalPosition && Matrix4x4.Invert(Transform.LocalToParent, out var toLocal))
            ClipOffset -= Vector3.TransformNormal(position - Transform.LocalPosition, toLocal).XY();

        Transform.LocalPosition = position;
    }

    /// <summary>Whether something of this panel's at a point of the world would be seen.</summary>
    internal bool Shows(Vector3 point) =>
        IsRunning && Look() is { Alpha: > 0 } look && look.Clip.Contains(Transform.PointToLocal(point).XY());

    protected override void OnEnable()
    {
        Panels.Add(this);
        // A panel that is added to a running tree takes its widgets over from the one above.
        using var below = ScratchList<Widget>.Rent();
        Owner.CollectInChildren(below.Items);
        foreach (var widget in below.Items)
        {
            if (widget.IsRunning)
                widget.FindPanel();
        }
    }

    protected override void OnDisable() => Panels.Remove(this);

    protected override void OnDestroy()
    {
        Parent?.MarkUnsorted();
        TrimDrawCalls(0);
    }

    private void Relayout<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
            LayoutVersion++;

        setting = value;
    }

    /// <summary>What this panel and those above it make of its widgets, in its own space.</summary>
    private PanelLook Look()
    {
        var look = PanelLook.Plain;
        for (var panel = this; panel is not null; panel = panel.Parent)
        {
            look = look with { Alpha = look.Alpha * panel.Alpha };
            if (panel.Clips)
            {
                var area = Spaces.Convert(panel.ClipArea, panel.Transform, Transform);
                look = look with { Clip = look.Clip.Overlap(area), Fade = Vector2.Max(look.Fade, panel.Fade) };
            }
        }

        return look;
    }
}
