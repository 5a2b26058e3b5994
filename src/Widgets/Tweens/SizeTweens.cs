namespace Widgets;

public static class SizeTweens
{
    /// <summary>Takes a widget's width and height to a size at an even pace, in place of its earlier tweens.</summary>
    public static Tween ResizeTo(this Widget widget, Vector2 size, float duration)
    {
        Tween.KillAll(widget);
        var start = widget.Size;
        return new Tween(widget, duration, share => widget.Size = Vector2.Lerp(start, size, share))
        {
            Ease = static time => time,
        };
    }
}
