/*
 * Each public method pairs one hook with one receiver method and hands both to a Send overload,
 * one for notices with a value and one for those without. Send drops the notice if the target is
 * null or no longer alive, so callers such as PointerPress can pass whatever lies under the
 * pointer unchecked. Otherwise it raises the hook and then calls Deliver, which finds the object's
 * receivers only after the hook's handlers have run.
 */
namespace Widgets;

/// <summary>
/// Sends each notice to its global hook and then to the running receivers on an object, if there is one.
/// </summary>
internal static class Notices
{
    public static void Hover(SceneObject? target, bool isOver) =>
        Send(target, InputHooks.Hover, isOver, static (receiver, value) => receiver.OnHover(value));

    public static void Press(SceneObject? target, bool isPressed) =>
        Send(target, InputHooks.Press, isPressed, static (receiver, value) => receiver.OnPress(value));

    public static void Click(SceneObject? target) =>
        Send(target, InputHooks.Click, static receiver => receiver.OnClick());

    public static void DoubleClick(SceneObject? target) =>
        Send(target, InputHooks.DoubleClick, static receiver => receiver.OnDoubleClick());

    public static void Select(SceneObject? target, bool isSelected) =>
        Send(target, InputHooks.Select, isSelected, static (receiver, value) => receiver.OnSelect(value));

    public static void Scroll(SceneObject? target, float notches) =>
        Send(target, InputHooks.Scroll, notches, static (receiver, value) => receiver.OnScroll(value));

    public static void DragStart(SceneObject? target) =>
        Send(target, InputHooks.DragStart, static receiver => receiver.OnDragStart());

    public static void Drag(SceneObject? target, Vector2 delta) =>
        Send(target, InputHooks.Drag, delta, static (receiver, value) => receiver.OnDrag(value));

    /// <summary>
    /// The target here is the surface under the pointer, not the object being dragged. PointerPress
    /// sends DragOut to the old surface first, and a null on either side simply sends nothing.
    /// </summary>
    public static void DragOver(SceneObject? target, SceneObject dragged) =>
        Send(target, InputHooks.DragOver, dragged, static (receiver, value) => receiver.OnDragOver(value));

    public static void DragOut(SceneObject? target, SceneObject dragged) =>
        Send(target, InputHooks.DragOut, dragged, static (receiver, value) => receiver.OnDragOut(value));

    public static void DragEnd(SceneObject? target) =>
        Send(target, InputHooks.DragEnd, static receiver => receiver.OnDragEnd());

    public static void Drop(SceneObject? target, SceneObject dropped) =>
        Send(target, InputHooks.Drop, dropped, static (receiver, value) => receiver.OnDrop(value));

    public static void Key(SceneObject? target, Key key) =>
        Send(target, InputHooks.Key, key, static (receiver, value) => receiver.OnKey(value));

    public static void Navigate(SceneObject? target, Key arrow) =>
        Send(target, InputHooks.Navigate, arrow, static (receiver, value) => receiver.OnNavigate(value));

    /// <summary>
    /// With no hook to raise, this notice reaches only the receivers on the object.
    /// </summary>
    public static void Submit(SceneObject? target) => Send(target, null, static receiver => receiver.OnSubmit());

    public static void Pan(SceneObject? target, Vector2 delta) =>
        Send(target, InputHooks.Pan, delta, static (receiver, value) => receiver.OnPan(value));

    public static void Tooltip(SceneObject? target, bool show) =>
        Send(target, InputHooks.Tooltip, show, static (receiver, value) => receiver.OnTooltip(value));

    private static void Send(SceneObject? target, Action<SceneObject>? hook, Action<IInputReceiver> tell)
    {
        if (target is not { IsAlive: true })
            return;

        Callbacks.Raise(hook, target);
        // The callback itself travels as the value, so that one Deliver serves both overloads.
        Deliver(target, tell, static (receiver, call) => call(receiver));
    }

    private static void Send<T>(
        SceneObject? target, Action<SceneObject, T>? hook, T value, Action<IInputReceiver, T> tell)
    {
        if (target is not { IsAlive: true })
            return;

        // Target and value go along as a tuple because a static lambda cannot capture them; this
        // spares a closure for each notice.
        Callbacks.Each(hook, (target, value), static (handler, notice) => handler(notice.target, notice.value));
        Deliver(target, value, tell);
    }

    private static void Deliver<T>(SceneObject target, T value, Action<IInputReceiver, T> tell)
    {
        // Receivers are gathered before any is told, so the loop walks this list and not the
        // object's own components.
        using var receivers = ScratchList<IInputReceiver>.Rent();
        target.Collect(receivers.Items);
        foreach (var receiver in receivers.Items)
        {
            // Checked at each receiver's turn, so one that has stopped running because of an
            // earlier receiver is passed over, as is one that is no Component.
            if (receiver is Component { IsRunning: true })
                Callbacks.Each(tell, (receiver, value), static (call, notice) => call(notice.receiver, notice.value));
        }
    }
}
