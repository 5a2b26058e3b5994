namespace Widgets;

/// <summary>Makes the scroll view above it come to rest with one of this object's children in the middle.</summary>
public class CenterOnChild : Component
{
    private UIScrollView? _view;

    /// <summary>Called when the child has arrived in the middle.</summary>
    public Action? Finished { get; set; }

    [Stored]
    public float SpringStrength { get; set; } = 8;

    /// <summary>The child that is in the middle, or on its way there.</summary>
    public SceneObject? Centered { get; private set; }

    /// <summary>Centres the child that is nearest to where the view is heading.</summary>
    public void Recenter()
    {
        if (_view is not { IsAlive: true } view)
            return;

        var nearest = Transform.Children
            .Where(child => child.Owner.IsActive)
            .MinBy(child => (WayTo(view, child) - view.Glide).LengthSquared());
        if (nearest is not null)
            CenterOn(nearest);
    }

    public void CenterOn(Transform child)
    {
        if (_view is not { IsAlive: true } view)
            return;

        Centered = child.Owner;
        PanelSpring.Begin(view.Panel, view.PositionAfter(WayTo(view, child)), SpringStrength).Finished =
            () => Callbacks.Raise(Finished);
    }

    protected override void OnEnable()
    {
        _view = Owner.GetInParents<UIScrollView>();
        _view?.DragFinished += Recenter;
        _view?.Stopped += RecenterIfAdrift;
        _view?.RestsBeyondEnds = true;
    }

    protected override void OnDisable()
    {
        _view?.DragFinished -= Recenter;
        _view?.Stopped -= RecenterIfAdrift;
        _view?.RestsBeyondEnds = false;
    }

    private static Vector2 WayTo(UIScrollView view, Transform child) =>
        (view.Panel.ClipArea.Center - Spaces.Convert(Vector2.Zero, child, view.Transform)) * view.Axes;

    // The wheel, or a tap that catches the spring, leaves the view between two children.
    private void RecenterIfAdrift()
    {
        if (Centered is not { IsAlive: true } child || WayTo(_view!, child.Transform).Length() > 1)
            Recenter();
    }
}
