namespace Widgets;

/// <summary>A widget that shows a rectangle of a texture: stretched or sliced, and whole or partly filled.</summary>
public abstract class Picture : Widget
{
    [Stored]
    public FillMode Fill { get; set => Change(ref field, value); }

    /// <summary>How much is shown, from 0 to 1, unless the fill mode is none.</summary>
    [Stored]
    public float FillAmount { get; set => Change(ref field, float.IsNaN(value) ? 0 : Scalars.Clamp01(value)); } = 1;

    /// <summary>Fills from the other side, or the other way round.</summary>
    [Stored]
    public bool FillReversed { get; set => Change(ref field, value); }

    /// <param name="outer">The picture's rectangle in the texture.</param>
    /// <param name="inner">The part of it that stretches.</param>
    /// <param name="border">How wide the rest is drawn: left, bottom, right and top.</param>
    private protected void AddPicture(Geometry geometry, Rect outer, Rect inner, Vector4 border)
    {
        var area = Area;
        if (Fill == FillMode.Radial)
        {
            AddSector(geometry, area, outer);
            return;
        }

        // Borders give way where the widget is too small for them.
        var (low, high) = (new Vector2(border.X, border.Y), new Vector2(border.Z, border.W));
        var squeeze = Vector2.MinNumber(area.Size / (low + high), Vector2.One);
        ReadOnlySpan<Vector2> lines = [area.Min, area.Min + (low * squeeze), area.Max - (high * squeeze), area.Max];
        ReadOnlySpan<Vector2> uvLines = [outer.Min, inner.Min, inner.Max, outer.Max];

        var shown = Shown(area);
        for (var cell = 0; cell < 9; cell++)
            AddPart(geometry, Cell(lines, cell), Cell(uvLines, cell), shown);

        static Rect Cell(ReadOnlySpan<Vector2> lines, int cell) => Rect.FromCorners(
            new Vector2(lines[cell % 3].X, lines[cell / 3].Y),
            new Vector2(lines[(cell % 3) + 1].X, lines[(cell / 3) + 1].Y));
    }

    private Rect Shown(Rect area)
    {
        var (filled, hidden) = (area.Size * FillAmount, area.Size * (1 - FillAmount));
        return Fill switch
        {
            FillMode.Horizontal => area with { X = area.X + (FillReversed ? hidden.X : 0), Width = filled.X },
            FillMode.Vertical => area with { Y = area.Y + (FillReversed ? 0 : hidden.Y), Height = filled.Y },
            _ => area,
        };
    }

    private void AddPart(Geometry geometry, Rect cell, Rect uv, Rect shown)
    {
        if (cell.Overlap(shown) is not { Width: > 0, Height: > 0 } part)
            return;

        var uvPerUnit = uv.Size / cell.Size;
        var corner = uv.Min + ((part.Min - cell.Min) * uvPerUnit);
        geometry.AddQuad(part, Rect.FromCorners(corner, corner + (part.Size * uvPerUnit)), Color, Color);
    }

    /// <summary>One quad for each quarter that is begun: the middle, and three points along the edge.</summary>
    private void AddSector(Geometry geometry, Rect area, Rect uv)
    {
        for (var quarter = 0; quarter / 4f < FillAmount; quarter++)
        {
            Add(new Vector2(0.5f));
            for (var eighth = 2 * quarter; eighth <= (2 * quarter) + 2; eighth++)
            {
                var (sin, cos) = float.SinCosPi(2 * MathF.Min(eighth / 8f, FillAmount));
                var toEdge = new Vector2(FillReversed ? -sin : sin, cos) / MathF.Max(MathF.Abs(sin), MathF.Abs(cos));
                Add((toEdge + Vector2.One) / 2);
            }
        }

        void Add(Vector2 share) =>
            geometry.AddVertex(area.Min + (area.Size * share), uv.Min + (uv.Size * share), Color);
    }
}
