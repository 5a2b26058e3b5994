using Widgets;

namespace Core.Common;

/// <summary>
/// Passes its object's input notices to the functions of the same names, with the object before the value.
/// </summary>
public sealed class LuaUIEventListener : LuaBehaviour, IInputReceiver
{
    private Collider? _c;

    [Scriptable]
    public void OnClick() => Forward(nameof(OnClick));

    /// <summary>Acts as if the object had been clicked.</summary>
    [Scriptable]
    public void MonitorClick() => OnClick();

    /// <summary>Calls any callback with the object, while its collider is enabled.</summary>
    [Scriptable]
    public void MonitorOperator(string name) => Forward(name);

    public void OnSubmit() => Forward(nameof(OnSubmit));

    public void OnDoubleClick() => Forward(nameof(OnDoubleClick));

    public void OnHover(bool isOver) => Forward(nameof(OnHover), isOver);

    public void OnPress(bool isPressed) => Forward(nameof(OnPress), isPressed);

    public void OnSelect(bool isSelected) => Forward(nameof(OnSelect), isSelected);

    public void OnScroll(float notches) => Forward(nameof(OnScroll), notches);

    public void OnDragOver(SceneObject dragged) => Forward(nameof(OnDragOver));

    public void OnDragOut(SceneObject dragged) => Forward(nameof(OnDragOut));

    public void OnDrop(SceneObject dropped) => Forward(nameof(OnDrop), dropped);

    public void OnKey(Key key) => Forward(nameof(OnKey), key);

    public void OnTooltip(bool show) => Forward(nameof(OnTooltip), show);

    // These three pass whatever the collider's state, since a dragged object has it switched off.
    public void OnDragStart() => _CallDelegate(nameof(OnDragStart), Owner);

    public void OnDrag(Vector2 delta) => _CallDelegate(nameof(OnDrag), Owner, delta);

    public void OnDragEnd() => _CallDelegate(nameof(OnDragEnd), Owner);

    private void Forward(string name, object? value = null)
    {
        _c = _c.IfAlive() ?? Get<Collider>();
        if (_c is { Enabled: true })
            _CallDelegate(name, Owner, value);
    }
}
