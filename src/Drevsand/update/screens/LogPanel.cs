using Widgets;

/// <summary>Shows the errors that the <see cref="Engine"/> has captured, as they stood when it was opened.</summary>
public sealed class LogPanel : Component
{
    /// <summary>Closes the panel.</summary>
    [Stored] public SceneObject btn = null!;
    [Stored] public SceneObject btnClear = null!;
    [Stored] public UILabel errorText = null!;
    [Stored] public UIScrollView scroll = null!;

    public void OnBtnClick(SceneObject go)
    {
        Owner.Destroy();
        Engine.instance._logPanel = null;
    }

    public void ClearLog(SceneObject go)
    {
        errorText.text = "";
        Engine.instance.strBuilder.Clear();
    }

    protected override void OnWake()
    {
        ClickListener.Of(btn).Clicked += OnBtnClick;
        ClickListener.Of(btnClear).Clicked += ClearLog;
        errorText.text = Engine.instance.GetLogError();
    }

    // Not at wake-up, when the label below has not woken yet and has no size.
    protected override void OnStart() => scroll.ResetPosition();
}
