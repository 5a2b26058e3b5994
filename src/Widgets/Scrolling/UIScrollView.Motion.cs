namespace Widgets;

public sealed partial class UIScrollView
{
    // Rates, per second, at which things die down.
    private const float Friction = 4;
    private const float EdgeFriction = 28;
    private const float ReturnRate = 12;
    private const float WheelRate = 16;
    private const float VelocityMemory = 24;

    // In units a second.
    private const float RestingSpeed = 8;
    private const float CaughtSpeed = 120;

    private const float PullBeyondEnds = 0.4f;

    private PointerPress? _press;
    private Vector2 _followed;
    private Vector2 _velocity;
    private Vector2 _wheelWay;
    private bool _isMoving;

    public bool IsDragging { get; private set; }

    /// <summary>Set while something else brings the view to rest, as with a first child in its middle.</summary>
    internal bool RestsBeyondEnds { get; set; }

    /// <summary>How far the content would still glide if nothing stopped it.</summary>
    internal Vector2 Glide => _velocity / Friction;

    private PanelSpring? Spring => Get<PanelSpring>().IfRunning();

    /// <summary>Scrolls as the wheel does; positive notches go towards the start.</summary>
    public void Scroll(float notches)
    {
        Spring?.Enabled = false;
        _wheelWay += MainAxis * new Vector2(notches, -notches) * WheelStep;
        _isMoving = true;
    }

    /// <summary>
    /// Follows the press itself from here on, since a list may recycle the very item that was pressed.
    /// </summary>
    internal void Grab(PointerPress press)
    {
        if (_press is { IsDown: true })
            return;

        // A tap that catches a gliding list means no more than that.
        if (_velocity.Length() > CaughtSpeed)
            press.SuppressClick();

        _isMoving |= Spring is not null;
        Halt();
        (_press, _followed) = (press, press.Position);
    }

    private void Halt()
    {
        _velocity = _wheelWay = Vector2.Zero;
        // Also one that is not running, or it would go on when the list is shown again.
        Get<PanelSpring>()?.Enabled = false;
    }

    private void FollowPress(PointerPress press)
    {
        if (press.IsDragging && !IsDragging)
        {
            IsDragging = _isMoving = true;
            Callbacks.Raise(DragStarted);
        }

        if (IsDragging && (press.IsDown || press.Position != _followed))
            Drag(press.PointIn(Transform, press.Position) - press.PointIn(Transform, _followed), press.Position);

        if (press.IsDown)
            return;

        _press = null;
        if (IsDragging)
        {
            IsDragging = false;
            Callbacks.Raise(DragFinished);
        }
    }

    private void Drag(Vector2 way, Vector2 reached)
    {
        var (least, greatest) = Leeway();
        var free = Vector2.Clamp(way, Vector2.Min(least, Vector2.Zero), Vector2.Max(greatest, Vector2.Zero));
        way = Vector2.Lerp(free, way, PullBeyondEnds) * Axes;
        Move(way);
        _followed = reached;
        if (Time.UnscaledDelta > 0)
            _velocity = Vector2.Lerp(_velocity, way / Time.UnscaledDelta, Easing.Share(VelocityMemory));
    }

    private void Coast()
    {
        if (Spring is not null)
        {
            _velocity = _wheelWay = Vector2.Zero;
            return;
        }

        var (least, greatest) = Leeway();
        var back = RestsBeyondEnds ? Vector2.Zero : Vector2.Clamp(Vector2.Zero, least, greatest);
        var isBeyondEnd = back.Length() > Easing.Tolerance;

        var rate = isBeyondEnd ? EdgeFriction : Friction;
        var lost = _velocity * Easing.Share(rate);
        _velocity = _velocity.Length() < RestingSpeed ? Vector2.Zero : _velocity - lost;

        // The wheel stops dead at the ends. Short of them it keeps the rest of its way, since a list that recycles
        // its items lays out only a little beyond the view at a time.
        var wanted = Easing.Step(_wheelWay, WheelRate);
        var wheel = Vector2.Clamp(wanted, Vector2.Min(least, Vector2.Zero), Vector2.Max(greatest, Vector2.Zero));
        _wheelWay = wheel == wanted || wheel.Length() > Easing.Tolerance ? _wheelWay - wheel : Vector2.Zero;

        Move((lost / rate) + wheel + Easing.Step(back, ReturnRate));
        if (isBeyondEnd || _velocity != Vector2.Zero || _wheelWay != Vector2.Zero)
            return;

        _isMoving = false;
        Callbacks.Raise(Stopped);
    }
}
