namespace Widgets;

/// <summary>Points and rectangles in the flat spaces that widgets live in.</summary>
internal static class Spaces
{
    /// <summary>The pivot's place in a rectangle from (0, 0) at the bottom left to (1, 1).</summary>
    public static Vector2 Share(this Pivot pivot) => new((int)pivot % 3 / 2f, 1 - ((int)pivot / 3 / 2f));

    public static Vector2 At(this Rect rect, Pivot pivot) => rect.Min + (rect.Size * pivot.Share());

    public static Rect Around(Vector2 center, Vector2 size) =>
        Rect.FromCorners(center - (size / 2), center + (size / 2));

    public static Rect Shrunk(this Rect rect, Vector2 margin) => Rect.FromCorners(rect.Min + margin, rect.Max - margin);

    /// <summary>The rectangle in larger units: pixels over a texture's size are its coordinates.</summary>
    public static Rect Over(this Rect rect, Vector2 unit) => Rect.FromCorners(rect.Min / unit, rect.Max / unit);

    public static Rect Overlap(this Rect rect, Rect other) =>
        Rect.FromCorners(Vector2.Max(rect.Min, other.Min), Vector2.Min(rect.Max, other.Max));

    /// <summary>
    /// From one transform's space to another's, null being the world. It goes no higher than their nearest common
    /// parent, so that the result stays the same to the last bit when that parent moves.
    /// </summary>
    public static Matrix4x4 Between(Transform from, Transform? to)
    {
        var up = Matrix4x4.Identity;
        var common = from;
        for (; common is not null && to?.IsWithin(common) != true; common = common.Parent)
            up *= common.LocalToParent;

        if (common == to)
            return up;

        var down = Matrix4x4.Identity;
        for (var step = to; step != common; step = step.Parent)
            down *= step!.LocalToParent;

        return Matrix4x4.Invert(down, out var inverse) ? up * inverse : default;
    }

    public static Vector2 Convert(Vector2 point, Transform from, Transform? to) =>
        Vector2.Transform(point, Between(from, to));

    public static Rect Convert(Rect rect, Transform from, Transform? to)
    {
        var bounds = new Bounds(new Vector3(rect.Min, 0), new Vector3(rect.Max, 0)).Transformed(Between(from, to));
        return Rect.FromCorners(bounds.Min.XY(), bounds.Max.XY());
    }

    /// <summary>The rectangle around the running widgets on an object and below it; null without any.</summary>
    public static Rect? ContentOf(Transform top, Transform space, bool includeOwn = true)
    {
        var around = includeOwn && top.Get<Widget>() is { IsRunning: true } widget
            ? Convert(widget.Area, top, space)
            : (Rect?)null;

        // What a clipping panel holds beyond its edges takes no room.
        if (includeOwn && top.Get<UIPanel>() is { Clips: true } panel)
            return Join(around, Convert(panel.ClipArea, top, space));

        foreach (var child in top.Children)
        {
            if (child.Owner.IsActive)
                around = Join(around, ContentOf(child, space));
        }

        return around;
    }

    private static Rect? Join(Rect? first, Rect? second) =>
        first is { } a && second is { } b
            ? Rect.FromCorners(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max))
            : first ?? second;
}
