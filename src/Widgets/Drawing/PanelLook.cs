namespace Widgets;

/// <summary>
/// What is applied to all of a panel's geometry as it is drawn, so that changing it rebuilds nothing.
/// </summary>
internal readonly record struct PanelLook(Rect Clip, Vector2 Fade, float Alpha)
{
    private const float Boundless = 1e7f;

    public static PanelLook Plain => new(Spaces.Around(Vector2.Zero, new Vector2(Boundless)), Vector2.Zero, 1);
}
