namespace Widgets;

/// <summary>
/// Turns the mouse, the fingers and the keys into notices for the colliders that its camera sees; see
/// <see cref="IInputReceiver"/>. The camera itself need not be enabled. Deeper cameras are asked first.
/// </summary>
public sealed class EventCamera : Component, IUpdatable
{
    private static readonly List<EventCamera> _running = [];
    private static SceneObject? _selected;

    /// <summary>The event camera that last found something under a pointer, or else any that runs.</summary>
    public static EventCamera? Current
    {
        get => field is { IsRunning: true } ? field : _running.FirstOrDefault();
        private set;
    }

    /// <summary>The object that gets the keys. A press selects what it lands on.</summary>
    public static SceneObject? Selected
    {
        get => _selected.IfAlive();
        set
        {
            if (value == _selected)
                return;

            var previous = _selected;
            _selected = value;
            Notices.Select(previous, false);
            if (value == _selected)
                Notices.Select(value, true);
        }
    }

    /// <summary>The layers that get notices, of those in the camera's culling and event masks.</summary>
    [Stored]
    public int ReceiverMask { get; set; } = Layers.All;

    [Stored]
    public EventTargets Targets { get; set; }

    /// <summary>Whether a finger may press while another one is down.</summary>
    [Stored]
    public bool MultiTouch { get; set; } = true;

    public Camera? Camera => Get<Camera>();

    /// <summary>The object that a press at a screen point would land on.</summary>
    public static SceneObject? ObjectAt(Vector2 screenPoint) => Pick(screenPoint).Target;

    void IUpdatable.Update() => InputRouter.RouteFrame();

    internal static (SceneObject? Target, EventCamera? Camera) Pick(Vector2 screenPoint)
    {
        (SceneObject? Target, EventCamera? Camera) best = default;
        var bestDepth = float.NegativeInfinity;
        foreach (var candidate in _running)
        {
            if (candidate.Camera is not { } camera || camera.Depth <= bestDepth)
                continue;
            if (candidate.Hit(camera, screenPoint) is { } hit)
                (best, bestDepth) = ((hit, candidate), camera.Depth);
        }

        Current = best.Camera ?? Current;
        return best;
    }

    protected override void OnEnable() => _running.Add(this);

    protected override void OnDisable()
    {
        _running.Remove(this);
        if (_running.Count == 0)
            InputRouter.Abandon();
    }

    /// <summary>
    /// Where a collider stands in the drawing order, or null where its panel does not show the point.
    /// </summary>
    private static (int Sorting, int Queue, int Widget)? Rank(in RayHit hit)
    {
        var target = hit.Collider.Owner;
        if (target.GetInParents<UIPanel>() is not { } panel)
            return (int.MinValue, 0, 0);

        // The collider of a panel's own object is the ground that its content lies on.
        var order = (target == panel.Owner ? target.Get<Widget>() : target.GetInChildren<Widget>())?.DrawOrder;
        return panel.Shows(hit.Point) ? (panel.SortingOrder, panel.StartingRenderQueue, order ?? -1) : null;
    }

    private SceneObject? Hit(Camera camera, Vector2 screenPoint)
    {
        if (!camera.PixelRect.Contains(screenPoint))
            return null;

        var ray = camera.ScreenToRay(screenPoint);
        var (reach, mask) = (camera.Far - camera.Near, ReceiverMask & camera.CullingMask & camera.EventMask);
        if (Targets == EventTargets.World)
            return Colliders.TryHit(ray, reach, mask, out var nearest) ? nearest.Collider.Owner : null;

        using var hits = ScratchList<RayHit>.Rent();
        Colliders.CollectHits(ray, reach, mask, hits.Items);

        SceneObject? top = null;
        (int, int, int) topRank = default;
        foreach (var hit in hits.Items)
        {
            if (Rank(hit) is { } rank && (top is null || rank.CompareTo(topRank) >= 0))
                (top, topRank) = (hit.Collider.Owner, rank);
        }

        return top;
    }
}
