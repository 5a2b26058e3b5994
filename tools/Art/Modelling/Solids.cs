namespace Art;

/// <summary>The shapes that models are put together from. All but the ball stand on the origin.</summary>
internal static class Solids
{
    /// <summary>A flat convex outline whose corners run clockwise as seen from its front.</summary>
    public static Shape Polygon(Color color, params Vector3[] corners) =>
        new(Enumerable.Range(2, corners.Length - 2).Select(i => new Face(corners[0], corners[i - 1], corners[i], color)));

    /// <summary>Spins a profile, given from bottom to top, about the y axis. Both ends are closed.</summary>
    public static Shape Lathe(int sides, Color color, params (float Radius, float Y)[] profile)
    {
        var rings = profile.Select(step => Enumerable.Range(0, sides).Select(side => Corner(step, side)).ToArray());
        return Loft(color, [.. rings]);

        Vector3 Corner((float Radius, float Y) step, int side)
        {
            var (sin, cos) = MathF.SinCos((side + 0.5f) * MathF.Tau / sides);
            return new Vector3(sin * step.Radius, step.Y, cos * step.Radius);
        }
    }

    public static Shape Cylinder(int sides, float radius, float height, Color color) =>
        Lathe(sides, color, (radius, 0), (radius, height));

    public static Shape Cone(int sides, float radius, float height, Color color) =>
        Lathe(sides, color, (radius, 0), (0, height));

    /// <param name="taper">The size of the top as a share of the bottom's.</param>
    public static Shape Box(float width, float height, float depth, Color color, float taper = 1) =>
        Loft(color, Rectangle(width, depth, 0), Rectangle(width * taper, depth * taper, height));

    /// <summary>A roof's shape, with the ridge along z.</summary>
    public static Shape Gable(float width, float height, float depth, Color color) =>
        Loft(color, Rectangle(width, depth, 0), Rectangle(0, depth, height));

    /// <summary>An upright rectangle that faces along z.</summary>
    public static Shape Panel(float width, float height, Color color) =>
        Polygon(color, new(-width / 2, 0, 0), new(width / 2, 0, 0), new(width / 2, height, 0), new(-width / 2, height, 0));

    /// <summary>A ball of twenty faces around the origin, or of eighty.</summary>
    public static Shape Ball(float radius, Color color, bool fine = false)
    {
        var (top, upper, lower) = (Vector3.UnitY, Rim(0, 0.447f), Rim(36, -0.447f));
        var (nextUpper, nextLower) = (Rim(72, 0.447f), Rim(108, -0.447f));
        Face[] slice =
        [
            new(top, upper, nextUpper, color), new(upper, lower, nextUpper, color),
            new(nextUpper, lower, nextLower, color), new(-top, nextLower, lower, color),
        ];
        return new Shape(fine ? slice.SelectMany(Quarters) : slice).Around(5).Mapped(point => point.Normalized() * radius);

        static Vector3 Rim(float degrees, float y) =>
            Vector3.Transform(new Vector3(0, y, 0.894f), Rotations.AroundAxis(Vector3.UnitY, degrees));
    }

    private static Face[] Quarters(Face face)
    {
        var (ab, bc, ca) = ((face.A + face.B) / 2, (face.B + face.C) / 2, (face.C + face.A) / 2);
        return [face with { B = ab, C = ca }, face with { A = ab, C = bc }, face with { A = ca, B = bc }, new(ab, bc, ca, face.Color)];
    }

    private static Vector3[] Rectangle(float width, float depth, float y) =>
        [new(width / 2, y, depth / 2), new(width / 2, y, -depth / 2), new(-width / 2, y, -depth / 2), new(-width / 2, y, depth / 2)];

    /// <summary>Skins rings of equal length, each clockwise as seen from above.</summary>
    private static Shape Loft(Color color, params Vector3[][] rings)
    {
        var sides = rings[0].Length;
        var walls = Shape.Many((rings.Length - 1) * sides, i =>
        {
            var (below, above, side, next) = (rings[i / sides], rings[(i / sides) + 1], i % sides, (i + 1) % sides);
            return Polygon(color, below[side], below[next], above[next], above[side]);
        });
        return walls + Polygon(color, rings[^1]) + Polygon(color, [.. rings[0].Reverse()]);
    }
}
