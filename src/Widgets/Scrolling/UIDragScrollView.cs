namespace Widgets;

/// <summary>Passes drags and wheel turns on its collider on to a scroll view.</summary>
public sealed class UIDragScrollView : Component, IInputReceiver
{
    /// <summary>Without one, the nearest on this object or above it.</summary>
    [Stored]
    public UIScrollView? ScrollView { get; set; }

    private UIScrollView? View => (ScrollView.IfAlive() ?? Owner.GetInParents<UIScrollView>()).IfRunning();

    void IInputReceiver.OnPress(bool isPressed)
    {
        if (isPressed && PointerPress.Current is { } press)
            View?.Grab(press);
    }

    void IInputReceiver.OnDragStart() => PointerPress.Current?.SuppressClick();

    void IInputReceiver.OnScroll(float notches) => View?.Scroll(notches);
}
