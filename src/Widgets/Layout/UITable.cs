namespace Widgets;

/// <summary>
/// Lays its children out from its origin in columns and rows that are each as large as their largest one.
/// </summary>
public sealed class UITable : Arrangement
{
    /// <summary>The gap between columns and between rows.</summary>
    [Stored]
    public Vector2 Spacing { get; set; }

    private protected override void Arrange(List<Transform> children, int columns)
    {
        var areas = children.ConvertAll(child =>
            Spaces.ContentOf(child, Transform) ?? Spaces.Around(child.LocalPosition.XY(), Vector2.Zero));
        var widths = new float[columns];
        for (var i = 0; i < areas.Count; i++)
            widths[i % columns] = MathF.Max(widths[i % columns], areas[i].Width);

        var corner = Vector2.Zero;
        var rowHeight = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            if (i > 0 && i % columns == 0)
                (corner, rowHeight) = (new Vector2(0, corner.Y - rowHeight - Spacing.Y), 0);

            children[i].LocalPosition += new Vector3(corner - areas[i].At(Pivot.TopLeft), 0);
            corner.X += widths[i % columns] + Spacing.X;
            rowHeight = MathF.Max(rowHeight, areas[i].Height);
        }
    }
}
