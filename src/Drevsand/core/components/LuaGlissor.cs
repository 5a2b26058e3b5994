using Widgets;

/// <summary>
/// One-line tweens for scripts. Each answers its tween, for <see cref="OnComplete"/> and <see cref="Loops"/>.
/// </summary>
[Scriptable]
public static class LuaGlissor
{
    public static Tween DOMove(Transform target, float x, float y, float z, float duration) =>
        target.MoveTo(new Vector3(x, y, z), duration);

    public static Tween DOLocalMove(Transform target, float x, float y, float z, float duration) =>
        target.MoveLocalTo(new Vector3(x, y, z), duration);

    public static Tween DOLocalMoveY(Transform target, float endValue, float duration, bool snapping) =>
        target.MoveLocalYTo(endValue, duration, snapping);

    public static Tween DOJump(
        Transform target, float x, float y, float z, float jumpPower, float duration, int numJumps) =>
        target.JumpTo(new Vector3(x, y, z), jumpPower, numJumps, duration);

    public static Tween DOScale(Transform target, float to, float duration) =>
        target.ScaleTo(new Vector3(to), duration);

    public static Tween DoRotate(Transform target, float x, float y, float z, float duration) =>
        target.RotateTo(new Vector3(x, y, z), duration);

    public static Tween VolumeFade(AudioSource audio, float targetValue, float duration) =>
        audio.FadeTo(targetValue, duration);

    public static Tween DoWidgetSize(Widget widget, int width, int height, float duration, Action? callback = null) =>
        OnComplete(widget.ResizeTo(new Vector2(width, height), duration), callback);

    /// <summary>Ends a target's tweens, at their goals if asked to, and answers how many there were.</summary>
    public static int DOKill(StageObject target, bool complete = false) => Tween.KillAll(target, complete);

    public static Tween OnComplete(Tween tween, Action? action)
    {
        tween.Completed = action;
        return tween;
    }

    /// <param name="loops">The number of passes; a negative number is for ever.</param>
    public static Tween Loops(Tween tween, int loops, LoopType loopType)
    {
        (tween.Loops, tween.LoopType) = (loops, loopType);
        return tween;
    }
}
