/*
 * Offers one static delegate for each kind of notice, so a handler hears it whichever object it
 * goes to. Adding with += keeps earlier handlers, while plain assignment replaces them. Being
 * static, the hooks keep their subscribers reachable until these are removed or Clear is called.
 */
namespace Widgets;

/// <summary>
/// Handlers that hear the notices of all objects. Each gets the object, then what <see cref="IInputReceiver"/> gets.
/// </summary>
public static class InputHooks
{
    public static Action<SceneObject>? Click { get; set; }

    public static Action<SceneObject>? DoubleClick { get; set; }

    public static Action<SceneObject, bool>? Hover { get; set; }

    public static Action<SceneObject, bool>? Press { get; set; }

    public static Action<SceneObject, bool>? Select { get; set; }

    public static Action<SceneObject, float>? Scroll { get; set; }

    public static Action<SceneObject>? DragStart { get; set; }

    public static Action<SceneObject, Vector2>? Drag { get; set; }

    /// <summary>
    /// Gets the object passed over first, then the one being dragged.
    /// </summary>
    public static Action<SceneObject, SceneObject>? DragOver { get; set; }

    public static Action<SceneObject, SceneObject>? DragOut { get; set; }

    public static Action<SceneObject>? DragEnd { get; set; }

    public static Action<SceneObject, SceneObject>? Drop { get; set; }

    public static Action<SceneObject, Key>? Key { get; set; }

    /// <summary>
    /// Follows Key for the same stroke, and only for the four arrows, so a handler on both hears an
    /// arrow twice.
    /// </summary>
    public static Action<SceneObject, Key>? Navigate { get; set; }

    public static Action<SceneObject, Vector2>? Pan { get; set; }

    public static Action<SceneObject, bool>? Tooltip { get; set; }

    /// <summary>Gets the distance moved, in pixels.</summary>
    public static Action<Vector2>? MouseMove { get; set; }

    /// <summary>
    /// Each chain joins hooks of one delegate type; a new hook needs its place here, or its
    /// handlers outlive the call.
    /// </summary>
    public static void Clear()
    {
        Click = DoubleClick = DragStart = DragEnd = null;
        Hover = Press = Select = Tooltip = null;
        DragOver = DragOut = Drop = null;
        Drag = Pan = null;
        Key = Navigate = null;
        Scroll = null;
        MouseMove = null;
    }
}
