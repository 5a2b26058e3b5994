namespace Widgets;

/// <summary>Puts its children into cells of one size.</summary>
public sealed class Grid : Arrangement
{
    [Stored]
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Which point of the grid of the cells' centres lies at this object's origin.</summary>
    [Stored]
    public Pivot Pivot { get; set; } = Pivot.TopLeft;

    private protected override void Arrange(List<Transform> children, int columns)
    {
        var last = new Vector2(columns - 1, (children.Count - 1) / columns);
        var origin = new Rect(0, -last.Y, last.X, last.Y).At(Pivot);
        for (var i = 0; i < children.Count; i++)
        {
            var cell = new Vector2(i % columns, -(i / columns));
            children[i].LocalPosition = new Vector3((cell - origin) * CellSize, children[i].LocalPosition.Z);
        }
    }
}
