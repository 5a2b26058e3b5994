namespace Widgets;

/// <summary>
/// A rectangle of the interface, drawn by the nearest panel above it. By itself it only takes up room.
/// </summary>
public class Widget : Component
{
    [Stored]
    private Vector2 _size = new(100, 100);

    private bool _isStale = true;
    private int _builtRevision;
    private int _worldVersion;
    private int _placeInPanel;

    /// <summary>How often any widget has built its geometry.</summary>
    public static int Rebuilds { get; private set; }

    public Vector2 Size
    {
        get
        {
            Measure();
            return _size;
        }

        set
        {
            if (Change(ref _size, Vector2.Max(value, Vector2.Zero)))
                OnResized();
        }
    }

    public float Width
    {
        get => Size.X;
        set => Size = _size with { X = value };
    }

    public float Height
    {
        get => Size.Y;
        set => Size = _size with { Y = value };
    }

    /// <summary>The point of the rectangle that lies at the object's origin.</summary>
    [Stored]
    public Pivot Pivot { get; set => Change(ref field, value); } = Pivot.Center;

    [Stored]
    public Color Color { get; set => Change(ref field, value); } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Within a panel, deeper widgets are drawn later; equally deep ones in the order of the tree.</summary>
    [Stored]
    public int Depth
    {
        get;
        set
        {
            if (field != value)
                Panel?.MarkUnsorted();

            field = value;
        }
    }

    /// <summary>Whether a box collider on the same object is kept as large as the widget.</summary>
    [Stored]
    public bool FitsCollider { get; set; } = true;

    /// <summary>The rectangle in the object's own space.</summary>
    public Rect Area => Rect.FromCorners(-Size * Pivot.Share(), Size * (Vector2.One - Pivot.Share()));

    /// <summary>The panel that draws the widget while it is running.</summary>
    public UIPanel? Panel { get; private set; }

    /// <summary>The batch that it was last drawn in; null before its first frame, and while it draws nothing.</summary>
    public DrawCall? DrawCall { get; internal set; }

    /// <summary>What it draws, in its panel's space.</summary>
    public Geometry Geometry { get; } = new();

    /// <summary>A button's, which multiplies the colour and is not copied.</summary>
    internal Color Tint { get; set => Change(ref field, value); } = Color.White;

    /// <summary>Its position in its panel's drawing order.</summary>
    internal int DrawOrder { get; set; }

    /// <summary>What its geometry is drawn with; it has no texture when there is nothing to draw.</summary>
    internal Paint Paint { get; private set; }

    /// <summary>The size as it was last set, whatever the content would make of it.</summary>
    private protected Vector2 GivenSize => _size;

    /// <summary>Changes when something that the widget draws from does, without the widget being told.</summary>
    private protected virtual int Revision => 0;

    /// <summary>
    /// Gives a box collider on the same object the widget's rectangle, if <see cref="FitsCollider"/> is set.
    /// </summary>
    public void FitCollider()
    {
        if (FitsCollider && Get<BoxCollider>() is { } collider)
            (collider.Center, collider.Size) = (new Vector3(Area.Center, 0), new Vector3(Size, 0));
    }

    /// <summary>Rebuilds the geometry if it is out of date, and answers whether it was.</summary>
    internal bool Refresh(UIPanel panel)
    {
        if (!HasMovedWithin(panel) && !_isStale && _builtRevision == Revision)
            return false;

        Rebuilds++;
        _builtRevision = Revision;
        Geometry.Clear();
        Paint = Build(Geometry);
        Geometry.Tint(Tint);
        Geometry.Transform(Spaces.Between(Transform, panel.Transform));
        FitCollider();
        _isStale = false;
        return true;
    }

    /// <summary>Joins the nearest panel, or leaves the present one when there is no reason to be in it.</summary>
    internal void FindPanel()
    {
        Panel?.MarkUnsorted();
        Panel = IsRunning ? Owner.GetInParents<UIPanel>() : null;
        Panel?.MarkUnsorted();
        DrawCall = null;
        _isStale = true;
    }

    protected override void OnEnable()
    {
        FindPanel();
        FitCollider();
    }

    protected override void OnDisable() => FindPanel();

    protected override void OnParentChanged() => FindPanel();

    /// <summary>Adds the widget's quads in its own space.</summary>
    private protected virtual Paint Build(Geometry geometry) => default;

    /// <summary>Lets a widget that takes its size from its content settle it before it is read.</summary>
    private protected virtual void Measure()
    {
    }

    private protected virtual void OnResized()
    {
    }

    /// <summary>Sets something that the geometry depends on, and answers whether it has changed.</summary>
    private protected bool Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;

        setting = value;
        return _isStale = true;
    }

    private bool HasMovedWithin(UIPanel panel)
    {
        var worldVersion = Transform.WorldVersion;
        if (worldVersion == _worldVersion)
            return false;

        // Versions only grow, so their sum changes exactly when one of them does.
        var place = 0;
        for (var step = Transform; step != panel.Transform && step is not null; step = step.Parent)
            place += step.LocalVersion;

        var hasMoved = place != _placeInPanel;
        (_worldVersion, _placeInPanel) = (worldVersion, place);
        return hasMoved;
    }
}
