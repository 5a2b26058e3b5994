/// <summary>Outlines to clip to.</summary>
public static class ClipConfig
{
    public const int CIRCLE_ACCURACY = 64;

    /// <summary>The circle inside the unit square, clockwise from the top.</summary>
    public static readonly Vector2[] CIRCLE_CLIP_NODES =
    [
        .. Enumerable.Range(0, CIRCLE_ACCURACY)
            .Select(i => float.SinCosPi(2f * i / CIRCLE_ACCURACY))
            .Select(angle => new Vector2(1 + angle.SinPi, 1 + angle.CosPi) / 2),
    ];
}
