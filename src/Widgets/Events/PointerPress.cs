namespace Widgets;

/// <summary>One press of the mouse or a finger on an object, from touching down to letting go.</summary>
public sealed class PointerPress
{
    // Screen pixels that a press may wander and still be no drag.
    private const float MouseSlack = 4;
    private const float FingerSlack = 12;
    private const double DoubleClickInterval = 0.35;

    private static (SceneObject? Target, double Time) _lastClick;

    private readonly EventCamera _camera;
    private SceneObject? _draggedOver;
    private bool _mayClick = true;

    internal PointerPress(int? finger, Vector2 position, SceneObject target, EventCamera camera)
    {
        Finger = finger;
        Start = Position = position;
        Target = Over = target;
        _camera = camera;
    }

    /// <summary>The press whose notice is being sent, if any.</summary>
    public static PointerPress? Current { get; private set; }

    /// <summary>Where it touched down, in screen pixels.</summary>
    public Vector2 Start { get; }

    public Vector2 Position { get; private set; }

    /// <summary>The object that was pressed, and that gets the drag's notices.</summary>
    public SceneObject Target { get; private set; }

    /// <summary>The object that is now under the pointer.</summary>
    public SceneObject? Over { get; private set; }

    public bool IsDown { get; private set; } = true;

    public bool IsDragging { get; private set; }

    /// <summary>The touch's id; null for the mouse.</summary>
    internal int? Finger { get; }

    /// <summary>Keeps this press from ending in a click.</summary>
    public void SuppressClick() => _mayClick = false;

    /// <summary>Lets another object take the rest of this press; the present one hears that it is released.</summary>
    public void HandTo(SceneObject successor)
    {
        var previous = Target;
        Target = Over = successor;
        Notices.Press(previous, false);
        Notices.Hover(previous, false);
    }

    /// <summary>Where a screen point lies in the plane of a transform, in that transform's units.</summary>
    public Vector2 PointIn(Transform space, Vector2 screenPoint)
    {
        if (_camera.Camera?.ScreenToRay(screenPoint) is not { } ray)
            return Vector2.Zero;

        var toLocal = space.WorldToLocal;
        var local = new Ray(Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal));
        return local.PointAt(local.Direction.Z == 0 ? 0 : -local.Origin.Z / local.Direction.Z).XY();
    }

    internal void Begin()
    {
        Current = this;
        Notices.Press(Target, true);
        Current = null;
    }

    internal void MoveTo(Vector2 position)
    {
        if (position == Position || !IsDown)
            return;

        Current = this;
        var delta = position - (IsDragging ? Position : Start);
        Position = position;
        Over = EventCamera.ObjectAt(position);
        if (!IsDragging && delta.Length() > (Finger is null ? MouseSlack : FingerSlack))
        {
            IsDragging = true;
            Notices.DragStart(Target);
        }

        if (IsDragging && IsDown)
        {
            Notices.Drag(Target, delta);
            DragOver(IsDown ? Over : null);
        }

        Current = null;
    }

    /// <param name="isAbandoned">Nobody listens any more, so the press ends without a drop or a click.</param>
    internal void End(bool isAbandoned)
    {
        if (!IsDown)
            return;

        IsDown = false;
        Current = this;
        Over = isAbandoned ? null : EventCamera.ObjectAt(Position);
        if (IsDragging)
        {
            DragOver(null);
            Notices.DragEnd(Target);
            if (Over != Target)
                Notices.Drop(Over, Target);
        }

        Notices.Press(Target, false);
        // A button that shrinks while it is pressed may have slipped from under a pointer that never moved.
        if (_mayClick && !isAbandoned && (Over == Target || !IsDragging))
            Click();

        Current = null;
    }

    private void DragOver(SceneObject? surface)
    {
        if (surface == _draggedOver)
            return;

        var previous = _draggedOver;
        _draggedOver = surface;
        Notices.DragOut(previous, Target);
        Notices.DragOver(surface, Target);
    }

    private void Click()
    {
        var isSecond = _lastClick.Target == Target && Time.Real - _lastClick.Time <= DoubleClickInterval;
        _lastClick = (isSecond ? null : Target, Time.Real);
        Notices.Click(Target);
        if (isSecond)
            Notices.DoubleClick(Target);
    }
}
