namespace Widgets;

/// <summary>
/// Scrolls the clipping panel on its object: by dragging, with momentum and elastic ends, by the wheel and by a scroll
/// bar. Input reaches it through <see cref="UIDragScrollView"/>.
/// </summary>
public sealed partial class UIScrollView : Component, IUpdatable
{
    private float _barValue;
    private int _barLayout = -1;

    public Action? DragStarted { get; set; }

    public Action? DragFinished { get; set; }

    /// <summary>Called when the content has come to rest after the player moved it.</summary>
    public Action? Stopped { get; set; }

    [Stored]
    public ScrollMovement Movement { get; set; } = ScrollMovement.Vertical;

    /// <summary>The point of the content that <see cref="ResetPosition"/> lays on the same point of the view.</summary>
    [Stored]
    public Pivot ContentPivot { get; set; } = Pivot.TopLeft;

    /// <summary>The units that one notch of the wheel scrolls.</summary>
    [Stored]
    public float WheelStep { get; set; } = 80;

    /// <summary>Shows and sets the position: the horizontal one of a horizontal view, else the vertical one.</summary>
    [Stored]
    public UIScrollBar? ScrollBar { get; set; }

    public UIPanel Panel => Owner.GetOrAdd<UIPanel>();

    /// <summary>1 along the axes that scroll, and 0 along the others.</summary>
    internal Vector2 Axes => Movement switch
    {
        ScrollMovement.Horizontal => Vector2.UnitX,
        ScrollMovement.Vertical => Vector2.UnitY,
        _ => Vector2.One,
    };

    private Vector2 MainAxis => Movement == ScrollMovement.Horizontal ? Vector2.UnitX : Vector2.UnitY;

    /// <summary>The part of the panel's space that is seen at full strength.</summary>
    private Rect View => Panel.ClipArea.Shrunk(Panel.Fade);

    private Rect? Content => Spaces.ContentOf(Transform, Transform, includeOwn: false);

    /// <summary>Stops all movement and shows the start of the content.</summary>
    public void ResetPosition()
    {
        Halt();
        if (Content is { } content)
            Move(View.At(ContentPivot) - content.At(ContentPivot));
    }

    /// <summary>Moves the content by a distance in the panel's units, along the axes that scroll.</summary>
    public void Move(Vector2 distance) => Panel.ScrollTo(PositionAfter(distance));

    void IUpdatable.Update()
    {
        if (_press is not null)
            FollowPress(_press);
        else if (_isMoving)
            Coast();

        if (ScrollBar.IfAlive() is { } bar)
            KeepInStep(bar);
    }

    internal Vector3 PositionAfter(Vector2 distance) =>
        Transform.LocalPosition + Vector3.TransformNormal(new Vector3(distance * Axes, 0), Transform.LocalToParent);

    protected override void OnDisable()
    {
        Halt();
        (_press, IsDragging, _isMoving) = (null, false, false);
    }

    /// <summary>The least and the greatest <see cref="Move"/> that leave no needless gap in the view.</summary>
    private (Vector2 Least, Vector2 Greatest) Leeway()
    {
        if (Content is not { } content)
            return default;

        // Content that is smaller than the view has just one place, by its pivot.
        var view = View;
        var spare = Vector2.Max(view.Size - content.Size, Vector2.Zero);
        var share = ContentPivot.Share();
        var least = view.Max - content.Max - (spare * (Vector2.One - share));
        var greatest = view.Min - content.Min + (spare * share);
        return (least * Axes, Vector2.Max(least, greatest) * Axes);
    }

    private void KeepInStep(UIScrollBar bar)
    {
        if (bar.Value == _barValue && Panel.LayoutVersion == _barLayout)
            return;

        var (least, greatest) = Leeway();
        var (start, end, length) = Movement == ScrollMovement.Horizontal
            ? (greatest.X, least.X, View.Width)
            : (least.Y, greatest.Y, View.Height);
        var range = MathF.Abs(end - start);
        bar.VisibleShare = range > Easing.Tolerance ? length / (length + range) : 1;
        if (bar.Value == _barValue)
        {
            bar.Value = start / (start - end);
        }
        else
        {
            Halt();
            Move(MainAxis * float.Lerp(start, end, bar.Value));
        }

        (_barValue, _barLayout) = (bar.Value, Panel.LayoutVersion);
    }
}
