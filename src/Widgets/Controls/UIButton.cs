namespace Widgets;

/// <summary>Reports clicks, and tints a widget to show that it is pointed at, pressed or out of use.</summary>
public class UIButton : Component, IInputReceiver, IUpdatable
{
    private const float FadeRate = 18;

    private bool _isHovered;
    private bool _isPressed;

    public Action? Clicked { get; set; }

    /// <summary>The widget to tint, on top of its own colour; without one, the object's own.</summary>
    [Stored]
    public Widget? Target { get; set; }

    /// <summary>Whether it takes clicks.</summary>
    [Stored]
    public bool Interactable { get; set; } = true;

    /// <summary>Below white, since a tint can only darken.</summary>
    [Stored]
    public Color NormalTint { get; set; } = new(0.84f, 0.84f, 0.84f);

    [Stored]
    public Color HoverTint { get; set; } = Color.White;

    [Stored]
    public Color PressedTint { get; set; } = new(0.66f, 0.64f, 0.6f);

    [Stored]
    public Color DisabledTint { get; set; } = new(0.42f, 0.42f, 0.44f);

    private Widget? Tinted => Target.IfAlive() ?? Get<Widget>();

    private Color Tint => !Interactable ? DisabledTint : _isPressed ? PressedTint : _isHovered ? HoverTint : NormalTint;

    void IInputReceiver.OnHover(bool isOver) => _isHovered = isOver;

    void IInputReceiver.OnPress(bool isPressed) => _isPressed = isPressed;

    void IInputReceiver.OnClick()
    {
        if (Interactable)
            Callbacks.Raise(Clicked);
    }

    void IUpdatable.Update()
    {
        if (Tinted is not { } widget || widget.Tint == Tint)
            return;

        var isClose = Vector4.Distance(Tint.ToVector(), widget.Tint.ToVector()) < 0.01f;
        widget.Tint = isClose ? Tint : Color.Lerp(widget.Tint, Tint, Easing.Share(FadeRate));
    }

    protected override void OnEnable() => Tinted?.Tint = Tint;

    protected override void OnDisable()
    {
        _isHovered = _isPressed = false;
        Tinted?.Tint = Color.White;
    }
}
