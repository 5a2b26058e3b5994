/*
 * Holds quads as three parallel lists, where one index gives a vertex's position, uv and colour.
 * Widget.Refresh clears them, lets Build add quads, then tints and moves all that is there into
 * panel space.
 */
using System.Runtime.InteropServices;

namespace Widgets;

/// <summary>Textured, coloured quads: four vertices each, in order around the quad.</summary>
public sealed class Geometry
{
    public List<Vector3> Positions { get; set; } = [];

    public List<Vector2> Uvs { get; set; } = [];

    public List<Color> Colors { get; set; } = [];

    public void Clear()
    {
        Positions.Clear();
        Uvs.Clear();
        Colors.Clear();
    }

    public void AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        Positions.Add(new Vector3(position, 0));
        Uvs.Add(uv);
        Colors.Add(color);
    }

    /// <summary>
    /// Goes bottom left, top left, top right, bottom right, so the middle two vertices take the top
    /// colour.
    /// </summary>
    public void AddQuad(Rect area, Rect uv, Color bottom, Color top)
    {
        AddVertex(area.Min, uv.Min, bottom);
        AddVertex(area.At(Pivot.TopLeft), uv.At(Pivot.TopLeft), top);
        AddVertex(area.Max, uv.Max, top);
        AddVertex(area.At(Pivot.BottomRight), uv.At(Pivot.BottomRight), bottom);
    }

    internal void Append(Geometry other)
    {
        Positions.AddRange(other.Positions);
        Uvs.AddRange(other.Uvs);
        Colors.AddRange(other.Colors);
    }

    internal void Tint(Color tint)
    {
        // The span is the list's own storage, so colours change in place; the list must not grow
        // meanwhile.
        foreach (ref var color in CollectionsMarshal.AsSpan(Colors))
            color *= tint;
    }

    internal void Transform(in Matrix4x4 matrix)
    {
        foreach (ref var position in CollectionsMarshal.AsSpan(Positions))
            position = Vector3.Transform(position, matrix);
    }
}
