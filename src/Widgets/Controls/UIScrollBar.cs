namespace Widgets;

/// <summary>A slider whose thumb is as long as the share of some content that is in view.</summary>
public sealed class UIScrollBar : UISlider
{
    private const float ShortestThumb = 0.08f;

    /// <summary>From 0 to 1; at 1 there is nothing to scroll, and the thumb is hidden.</summary>
    [Stored]
    public float VisibleShare { get; set; } = 1;

    private protected override float ThumbShare => Math.Clamp(VisibleShare, ShortestThumb, 1);

    private protected override void FitThumb(Widget thumb)
    {
        thumb.Enabled = ThumbShare < 1;
        if (Vertical)
            thumb.Height = Track.Height * ThumbShare;
        else
            thumb.Width = Track.Width * ThumbShare;
    }
}
