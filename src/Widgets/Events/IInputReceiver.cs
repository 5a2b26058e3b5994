namespace Widgets;

/// <summary>
/// A component that hears the event camera's notices to its object. It implements those it cares for.
/// </summary>
public interface IInputReceiver
{
    void OnHover(bool isOver) { }

    void OnPress(bool isPressed) { }

    void OnClick() { }

    /// <summary>Follows the second of two quick clicks.</summary>
    void OnDoubleClick() { }

    /// <summary>The selected object is the one pressed last; it gets the keys.</summary>
    void OnSelect(bool isSelected) { }

    /// <summary>The wheel turned over the object; positive is away from the user.</summary>
    void OnScroll(float notches) { }

    void OnDragStart() { }

    /// <summary>The pointer that drags this object moved, by so many screen pixels.</summary>
    void OnDrag(Vector2 delta) { }

    void OnDragOver(SceneObject dragged) { }

    void OnDragOut(SceneObject dragged) { }

    void OnDragEnd() { }

    void OnDrop(SceneObject dropped) { }

    void OnKey(Key key) { }

    /// <summary>Follows the notice of an arrow key.</summary>
    void OnNavigate(Key arrow) { }

    /// <summary>Follows the notice of the return key.</summary>
    void OnSubmit() { }

    /// <summary>The mouse moved over the object with its middle button held.</summary>
    void OnPan(Vector2 delta) { }

    /// <summary>The mouse has come to rest on the object, or has left it again.</summary>
    void OnTooltip(bool show) { }
}
