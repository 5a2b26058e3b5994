namespace Widgets;

/// <summary>Takes in the <see cref="DragDropItem"/>s that are dropped on its collider, or on one below it.</summary>
public sealed class DropZone : Component
{
    /// <summary>The items' new parent; without one, this object.</summary>
    [Stored]
    public Transform? Holder { get; set; }
}
