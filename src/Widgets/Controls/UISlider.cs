namespace Widgets;

/// <summary>
/// A value from 0 to 1 along the widget on its object: left to right, or top to bottom when vertical. With a collider
/// the player can set it; without one it is a progress bar.
/// </summary>
public class UISlider : Component, IInputReceiver, ILateUpdatable
{
    private const float KeyStep = 0.1f;

    public Action<float>? Changed { get; set; }

    /// <summary>A picture whose fill amount follows the value.</summary>
    [Stored]
    public Picture? Bar { get; set; }

    /// <summary>A widget that is moved to the value.</summary>
    [Stored]
    public Widget? Thumb { get; set; }

    [Stored]
    public bool Vertical { get; set; }

    /// <summary>How many evenly spaced values there are, both ends included; below 2, any value goes.</summary>
    [Stored]
    public int Steps { get; set; }

    [Stored]
    public float Value
    {
        get;
        set
        {
            value = float.IsNaN(value) ? 0 : Scalars.Clamp01(value);
            value = Steps < 2 ? value : MathF.Round(value * (Steps - 1)) / (Steps - 1);
            if (field == value)
                return;

            field = value;
            Callbacks.Raise(Changed, value);
        }
    }

    /// <summary>The share of the track that the thumb takes away from its own travel.</summary>
    private protected virtual float ThumbShare => 0;

    /// <summary>How far from the thumb's middle it is held, as a share of the track.</summary>
    private float Grip { get; set; }

    private protected Rect Track => Get<Widget>()?.Area ?? default;

    private float ThumbMiddle => float.Lerp(ThumbShare / 2, 1 - (ThumbShare / 2), Value);

    void IInputReceiver.OnPress(bool isPressed)
    {
        if (!isPressed || PointerPress.Current is not { } press)
            return;

        var offset = ShareAt(press) - ThumbMiddle;
        Grip = MathF.Abs(offset) <= ThumbShare / 2 ? offset : 0;
        Follow(press);
    }

    void IInputReceiver.OnDrag(Vector2 delta)
    {
        if (PointerPress.Current is { } press)
            Follow(press);
    }

    void IInputReceiver.OnNavigate(Key arrow)
    {
        var step = Steps < 2 ? KeyStep : 1f / (Steps - 1);
        var (less, more) = Vertical ? (Key.Up, Key.Down) : (Key.Left, Key.Right);
        Value += arrow == more ? step : arrow == less ? -step : 0;
    }

    void ILateUpdatable.LateUpdate()
    {
        Bar.IfAlive()?.FillAmount = Value;
        if (Thumb.IfAlive() is not { } thumb)
            return;

        FitThumb(thumb);
        var track = Track;
        var middle = Vertical
            ? track.Center with { Y = track.Max.Y - (ThumbMiddle * track.Height) }
            : track.Center with { X = track.X + (ThumbMiddle * track.Width) };
        thumb.Transform.LocalPosition =
            new Vector3(Spaces.Convert(middle, Transform, thumb.Transform.Parent) - thumb.Area.Center, 0);
    }

    private protected virtual void FitThumb(Widget thumb)
    {
    }

    private float ShareAt(PointerPress press)
    {
        var track = Track;
        var share = (press.PointIn(Transform, press.Position) - track.Min) / track.Size;
        return Vertical ? 1 - share.Y : share.X;
    }

    private void Follow(PointerPress press)
    {
        if (ThumbShare < 1)
            Value = (ShareAt(press) - Grip - (ThumbShare / 2)) / (1 - ThumbShare);
    }
}
