namespace Widgets;

/// <summary>
/// Keeps its object at distances from the edges of the nearest widget or clipping panel above it, or else of the
/// screen. With both distances of a pair it stretches the object's widget, or its panel's clip region.
/// </summary>
public sealed class Anchor : Component
{
    private const float Unset = float.NaN;

    private static readonly Roster<Anchor> _running = new();
    private static int _pass;

    private int _appliedInPass;

    [Stored]
    public float Left { get; set; } = Unset;

    [Stored]
    public float Right { get; set; } = Unset;

    [Stored]
    public float Top { get; set; } = Unset;

    [Stored]
    public float Bottom { get; set; } = Unset;

    internal static void ApplyAll()
    {
        _pass++;
        foreach (var anchor in _running)
            anchor.Apply();
    }

    protected override void OnEnable()
    {
        _running.Add(this);
        // So that the code which has just made the object reads its true size.
        _pass++;
        Apply();
    }

    protected override void OnDisable() => _running.Remove(this);

    /// <summary>The span along one axis that keeps the distances which are set.</summary>
    private static (float Start, float Length) Fit(float start, float length, float low, float high) =>
        (float.IsNaN(low), float.IsNaN(high)) switch
        {
            (false, false) => (low, MathF.Max(high - low, 0)),
            (false, true) => (low, length),
            (true, false) => (high - length, length),
            _ => (start, length),
        };

    private Rect Fit(Rect own, Rect frame)
    {
        var (x, width) = Fit(own.X, own.Width, frame.X + Left, frame.Max.X - Right);
        var (y, height) = Fit(own.Y, own.Height, frame.Y + Bottom, frame.Max.Y - Top);
        return new Rect(x, y, width, height);
    }

    private void Apply()
    {
        if (_appliedInPass == _pass)
            return;

        _appliedInPass = _pass;
        if (Transform.Parent is not { } parent || FrameIn(parent) is not { } frame)
            return;

        var widget = Get<Widget>();
        var position = Transform.LocalPosition;
        if (widget is null && Get<UIPanel>() is { Clips: true } panel)
        {
            // A scrolled panel has moved by as much as its clip offset has moved back.
            var rest = position.XY() + panel.ClipOffset;
            var fitted = Fit(Spaces.Around(rest + panel.ClipRegion.AsVector2(), panel.ViewSize), frame);
            var region = new Vector4(fitted.Center - rest, fitted.Width, fitted.Height);
            if (Vector4.Distance(region, panel.ClipRegion) > Easing.Tolerance)
                panel.ClipRegion = region;

            return;
        }

        var area = widget?.Area ?? default;
        var goal = Fit(area with { X = area.X + position.X, Y = area.Y + position.Y }, frame);
        if (Vector2.Distance(goal.Size, area.Size) > Easing.Tolerance)
            widget?.Size = goal.Size;

        var origin = goal.At(widget?.Pivot ?? Pivot.Center);
        if (Vector2.Distance(origin, position.XY()) > Easing.Tolerance)
            Transform.LocalPosition = new Vector3(origin, position.Z);
    }

    private static Rect? FrameIn(Transform parent)
    {
        // Anchors further up come first, whatever the order in which they were enabled.
        parent.Owner.GetInParents<Anchor>().IfRunning()?.Apply();
        for (var above = parent; above is not null; above = above.Parent)
        {
            var area = above.Get<Widget>()?.Area
                ?? (above.Get<UIPanel>() is { Clips: true } panel ? panel.ClipArea : above.Get<WidgetRoot>()?.Area);
            if (area is { } found)
                return Spaces.Convert(found, above, parent);
        }

        return null;
    }
}
