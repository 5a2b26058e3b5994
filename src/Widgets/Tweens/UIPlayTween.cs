namespace Widgets;

/// <summary>Plays an object's tweens in answer to the pointer on its own.</summary>
public sealed class UIPlayTween : Component, IInputReceiver
{
    /// <summary>Without one, its own object.</summary>
    [Stored]
    public SceneObject? Target { get; set; }

    [Stored]
    public TweenTrigger Trigger { get; set; }

    /// <summary>Only the tweens of this group are played.</summary>
    [Stored]
    public int Group { get; set; }

    public void Play(bool forward) => Chosen().ForEach(tween => tween.Play(forward));

    void IInputReceiver.OnClick()
    {
        if (Trigger == TweenTrigger.Click)
            Chosen().ForEach(tween => tween.Rewind());
        if (Trigger is TweenTrigger.Click or TweenTrigger.Toggle)
            Chosen().ForEach(tween => tween.Play(!tween.IsForward));
    }

    void IInputReceiver.OnPress(bool isPressed)
    {
        if (Trigger == TweenTrigger.Press)
            Play(isPressed);
    }

    void IInputReceiver.OnHover(bool isOver)
    {
        if (Trigger == TweenTrigger.Hover)
            Play(isOver);
    }

    private List<WidgetTween> Chosen() =>
        [.. (Target.IfAlive() ?? Owner).Components.OfType<WidgetTween>().Where(tween => tween.Group == Group)];
}
