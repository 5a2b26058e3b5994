using Widgets;

/// <summary>What the clippers need to know of the panel that they clip to.</summary>
internal static class PanelClip
{
    /// <summary>The softly clipping panel beside a clipper.</summary>
    public static UIPanel PanelOf(Component clipper)
    {
        var panel = clipper.Get<UIPanel>() ?? throw new ArgumentNullException(null, "Cann't find the right UIPanel");
        return panel.Clipping == Clipping.Soft ? panel : throw new InvalidOperationException("Don't need to clip");
    }

    /// <summary>The least and the greatest corner of the clip region, in the panel's own units.</summary>
    public static (Vector2 Min, Vector2 Max) Corners(UIPanel panel)
    {
        var region = panel.FinalClipRegion;
        var (centre, half) = (region.AsVector2(), new Vector2(region.Z, region.W) / 2);
        return (centre - half, centre + half);
    }

    public static Vector4 Area(Vector2 min, Vector2 max) => new(min, max.X, max.Y);
}
