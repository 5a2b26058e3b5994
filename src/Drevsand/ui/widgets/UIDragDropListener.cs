using Widgets;

/// <summary>A drag-and-drop item that tells scripts when it is picked up and where it is dropped.</summary>
[Scriptable]
public sealed class UIDragDropListener : DragDropItem, IInputReceiver
{
    /// <summary>Called with the item's object as a drag starts, before the item is lifted.</summary>
    public Action<SceneObject>? onDragStart;

    /// <summary>Called with the object under the pointer when the dragged item is let go; null over nothing.</summary>
    public Action<SceneObject?>? onDragDrop;

    void IInputReceiver.OnDragStart()
    {
        Callbacks.Raise(onDragStart, Owner);
        StartDragging();
    }

    protected override void OnCopiedFrom(DragDropItem original)
    {
        if (original is UIDragDropListener listener)
            (onDragStart, onDragDrop) = (listener.onDragStart, listener.onDragDrop);
    }

    protected override void OnPutDown(SceneObject? surface)
    {
        Callbacks.Raise(onDragDrop, surface);
        base.OnPutDown(surface);
    }
}
