namespace Widgets;

/// <summary>
/// An object that the player drags above everything else. Dropped on a <see cref="DropZone"/> it moves in there;
/// dropped elsewhere it goes back, or vanishes if it is a copy.
/// </summary>
public class DragDropItem : Component, IInputReceiver
{
    private const int CarrierDepth = 10_000;

    private PointerPress? _press;
    private (Transform Parent, int Index, Vector3 Position) _home;
    private Vector2 _grip;
    private SceneObject? _carrier;
    private bool _isCopy;

    [Stored]
    public bool Interactable { get; set; } = true;

    /// <summary>Whether a copy is dragged while the item stays.</summary>
    [Stored]
    public bool CopyOnDrag { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>
    /// Picks the item up with the press that is on it. Answers what is dragged: it, its copy, or nothing.
    /// </summary>
    public DragDropItem? StartDragging()
    {
        if (!Interactable || IsDragging || Transform.Parent is not { } parent)
            return null;

        var dragged = CopyOnDrag ? CopyUnder(parent) : this;
        dragged.IsDragging = true;
        dragged.OnPickUp();
        return dragged;
    }

    void IInputReceiver.OnPress(bool isPressed)
    {
        if (isPressed)
            _press = PointerPress.Current;
        else
            LetGo();
    }

    void IInputReceiver.OnDragStart() => StartDragging();

    void IInputReceiver.OnDrag(Vector2 delta)
    {
        if (_press is { } press && _carrier.IfAlive() is { } carrier)
            Transform.LocalPosition = new Vector3(press.PointIn(carrier.Transform, press.Position) + _grip, 0);
    }

    /// <summary>Called on a copy before it is picked up, to take over what is not stored.</summary>
    protected virtual void OnCopiedFrom(DragDropItem original)
    {
    }

    /// <summary>Lifts the item out of its panel, whose edges would clip it.</summary>
    protected virtual void OnPickUp()
    {
        var parent = Transform.Parent!;
        _home = (parent, Transform.SiblingIndex, Transform.LocalPosition);
        _carrier = new SceneObject("Dragged", Owner.GetInParents<WidgetRoot>()?.Transform ?? parent.Root);
        _carrier.Add<UIPanel>().Depth = CarrierDepth;
        Transform.SetParent(_carrier.Transform);
        Get<Collider>()?.Enabled = false;
        if (_press is { } press)
        {
            press.SuppressClick();
            _grip = Transform.LocalPosition.XY() - press.PointIn(_carrier.Transform, press.Start);
        }
    }

    /// <param name="surface">The object under the pointer, if any.</param>
    protected virtual void OnPutDown(SceneObject? surface)
    {
        Get<Collider>()?.Enabled = true;
        var former = _home.Parent.IfAlive();
        if (surface?.GetInParents<DropZone>() is { } zone)
        {
            var holder = zone.Holder.IfAlive() ?? zone.Transform;
            Transform.SetParent(holder);
            (_isCopy, CopyOnDrag) = (false, false);
            holder.Get<Arrangement>()?.Reposition();
            former?.Get<Arrangement>()?.Reposition();
        }
        else if (!_isCopy && former is not null)
        {
            Transform.SetParent(former);
            (Transform.SiblingIndex, Transform.LocalPosition) = (_home.Index, _home.Position);
        }

        // An item that has found no place goes with it.
        _carrier?.Destroy();
    }

    protected override void OnDisable()
    {
        // Not at once: the tree may be in the middle of being deactivated or destroyed.
        if (IsDragging)
            CallLater(0, LetGo);
    }

    protected override void OnDestroy() => _carrier?.Destroy();

    private DragDropItem CopyUnder(Transform parent)
    {
        var copy = (DragDropItem)Owner.Copy(parent).Get(GetType())!;
        (copy._isCopy, copy._press) = (true, _press);
        copy.OnCopiedFrom(this);
        _press?.HandTo(copy.Owner);
        return copy;
    }

    private void LetGo()
    {
        var surface = _press is { IsDown: false } press ? press.Over : null;
        _press = null;
        if (!IsDragging)
            return;

        IsDragging = false;
        OnPutDown(surface);
    }
}
