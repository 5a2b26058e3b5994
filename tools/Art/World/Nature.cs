/*
 * Builds the models of plants, rocks and animals out of simple solids, which are joined, bent,
 * roughened and coloured. The fields are made once, when the class is first used, and the same
 * Prop then serves wherever it is placed. Families such as broadleaf trees or flowers share a
 * builder and differ mainly in colour. Footprint and Shade are set on the larger things; MapLayout
 * uses Shade to darken the ground beneath flora.
 */
using static Art.Paint;
using static Art.Solids;

namespace Art;

/// <summary>Trees, plants, rocks and animals. They reach a little below the origin, so that they can stand on slopes.</summary>
internal static class Nature
{
    public static readonly Prop Oak = Broadleaf("Oak", Hex(0x3f8f4c), Hex(0x8ccb55), Timber);
    public static readonly Prop Blossom = Broadleaf("Blossom", Hex(0xe487a8), Hex(0xffd3dc), Timber);
    public static readonly Prop Maple = Broadleaf("Maple", Hex(0xb23a30), Hex(0xf0803a), Timber);
    public static readonly Prop Beech = Broadleaf("Beech", Hex(0xd0702a), Hex(0xf8b843), Timber);
    public static readonly Prop Poplar = Slender("Poplar", Hex(0x5aa347), Hex(0xb5d95e), Timber);
    public static readonly Prop Birch = Slender("Birch", Hex(0xe0a030), Hex(0xffe06a), Plaster);
    public static readonly Prop Pine = Conifer("Pine", Hex(0x28705a), Hex(0x4ea56a));
    public static readonly Prop Bush = Shrub("Bush", Hex(0x44944c), Hex(0x86c456));
    public static readonly Prop Bramble = Shrub("Bramble", Hex(0x9c4434), Hex(0xdb8440));
    public static readonly Prop Grass = new("Grass", Tufts(Hex(0x8fca58), 0.42f));
    public static readonly Prop DryGrass = new("DryGrass", Tufts(Hex(0xe2c468), 0.5f));
    public static readonly Prop Daisies = Flowers("Daisies", Hex(0xfffdf2));
    public static readonly Prop Poppies = Flowers("Poppies", Hex(0xf2604e));
    public static readonly Prop Buttercups = Flowers("Buttercups", Hex(0xffd94a));
    public static readonly Prop Heather = Flowers("Heather", Hex(0xb08ae6));

    public static readonly Prop Reeds = new("Reeds", Tufts(Hex(0x6fa858), 1.1f) + Spread(3, 0.5f, i =>
        Lathe(3, Timber, (0, 0), (0.02f, 0.9f), (0.06f, 0.95f), (0.05f, 1.25f)).Turned(8, i * 120, 0)));

    /// <summary>
    /// The blossom sits on the first pad: Spread puts piece 0 at 0.9 * sqrt(0.5 / 3), about 0.37,
    /// without a turn. Change the count or radius and the 0.37 must follow.
    /// </summary>
    public static readonly Prop Lilies = new("Lilies", Spread(3, 0.9f, i => Cone(6, 0.28f + (i * 0.06f), 0.04f, Hex(0x6dbb5a)))
        + Lathe(5, Hex(0xffc4d8), (0.04f, 0.03f), (0.16f, 0.17f)).Moved(0, 0, 0.37f));

    public static readonly Prop Toadstools = new("Toadstools", Spread(3, 0.4f, i =>
        (Cylinder(4, 0.05f, 0.2f, Plaster) + Lathe(6, Hex(0xe04a3a), (0.19f, 0.18f), (0.12f, 0.29f), (0, 0.33f)))
        .Scaled(1.3f - (i * 0.25f), 1.4f - (i * 0.3f), 1.3f - (i * 0.25f))));

    public static readonly Prop Boulder = new("Boulder", Rock(1, 1) + Rock(0.5f, 2).Moved(0.95f, 0, -0.4f))
    {
        Footprint = new(0.9f),
        Shade = 1.5f,
    };

    public static readonly Prop Pebbles = new("Pebbles", Spread(2, 0.5f, i => Rock(0.26f - (i * 0.1f), i)));

    /// <summary>
    /// Painted while still upright, because only then do the cut ends have normals along y. Turning
    /// comes afterwards and lays the log along x, as its longer footprint expects.
    /// </summary>
    public static readonly Prop Log = new("Log", Cylinder(6, 0.28f, 2, Timber)
        .Painted(face => MathF.Abs(face.Normal.Y) > 0.9f ? Straw : Timber).Turned(0, 0, 90).Moved(1, 0.2f, 0))
    {
        Footprint = new(0.9f, 0.3f),
        Shade = 1,
    };

    /// <summary>
    /// Only the legs are mirrored: two boxes on one side become four. Head and muzzle are joined
    /// first so that they tilt together.
    /// </summary>
    public static readonly Prop Sheep = new("Sheep",
        Ball(0.5f, Hex(0xfffaf0), fine: true).Roughened(0.04f).Scaled(0.9f, 0.8f, 1.2f).Moved(0, 0.62f, 0)
        + (Box(0.26f, 0.26f, 0.36f, Iron, 0.8f) + Box(0.52f, 0.06f, 0.1f, Iron).Moved(0, 0.18f, -0.1f)).Turned(25, 0, 0).Moved(0, 0.6f, 0.65f)
        + Shape.Many(2, i => Box(0.1f, 0.5f, 0.1f, Iron).Moved(0.2f, -0.1f, (i * 0.6f) - 0.3f)).Mirrored())
    {
        Footprint = new(0.5f),
        Shade = 0.9f,
        Group = "Landmarks",
    };

    /// <summary>Colours foliage from its shaded underside to its sunny top.</summary>
    private static Shape Leafy(Shape crown, Color dark, Color light)
    {
        // Measured over the whole crown, so that its parts share one run of colour. Height gives
        // up to 0.8 and an upward normal 0.25 more. The span is a divisor, so a crown needs faces
        // at more than one height. Callers roughen first, so the colours follow the final faces.
        var (low, high) = (crown.Faces.Min(face => face.Center.Y), crown.Faces.Max(face => face.Center.Y));
        return crown
            .Painted(face => Color.Lerp(dark, light, ((face.Center.Y - low) / (high - low) * 0.8f) + (face.Normal.Y * 0.25f)))
            .Mottled(0.04f);
    }

    /// <summary>
    /// Flares to 1.9 times the radius at half a unit below the ground, which keeps the foot buried
    /// on a slope. The height must stay above the 0.45 of the middle ring.
    /// </summary>
    private static Shape Trunk(float radius, float height, Color bark) =>
        Lathe(5, bark, (radius * 1.9f, -0.5f), (radius, 0.45f), (radius * 0.75f, height));

    /// <summary>
    /// The footprint is that of the trunk, the same for all trees, so one can walk beneath the
    /// crown. The shade follows the crown's width instead.
    /// </summary>
    private static Prop Tree(string name, Shape body, float shade) => new(name, body) { Footprint = new(0.55f), Shade = shade };

    private static Prop Broadleaf(string name, Color dark, Color light, Color bark)
    {
        // The middle ball's underside is near 1.7, so a trunk of 2.2 ends hidden inside it.
        var crown = Ball(1.35f, dark, fine: true).Scaled(1, 0.85f, 1).Moved(0, 2.85f, 0)
            + Ball(0.95f, dark).Moved(1.05f, 2.2f, 0.3f)
            + Ball(0.85f, dark).Turned(20, 30, 0).Moved(-0.8f, 2.25f, -0.7f);
        return Tree(name, Trunk(0.22f, 2.2f, bark) + Leafy(crown.Roughened(0.13f), dark, light), 2.1f);
    }

    private static Prop Slender(string name, Color dark, Color light, Color bark)
    {
        var crown = Lathe(6, dark, (0.35f, 1.2f), (0.95f, 2), (0.85f, 3.1f), (0.45f, 4.1f), (0, 4.6f));
        return Tree(name, Trunk(0.13f, 1.5f, bark) + Leafy(crown.Roughened(0.14f), dark, light), 1.4f);
    }

    private static Prop Conifer(string name, Color dark, Color light)
    {
        // Tiers start at 0.9, 1.95 and 3 and are 2, 1.85 and 1.7 high, so each begins below the
        // top of the one beneath. The turn of 25 degrees keeps their corners from lining up.
        var tiers = Shape.Many(3, i => Cone(7, 1.45f - (i * 0.36f), 2 - (i * 0.15f), dark).Turned(0, i * 25, 0).Moved(0, 0.9f + (i * 1.05f), 0));
        return Tree(name, Trunk(0.17f, 1.1f, Timber) + Leafy(tiers.Roughened(0.08f), dark, light), 1.7f);
    }

    private static Prop Shrub(string name, Color dark, Color light)
    {
        var leaves = Ball(0.62f, dark).Moved(0, 0.3f, 0) + Ball(0.45f, dark).Turned(30, 0, 0).Moved(0.58f, 0.18f, 0.2f);
        return new(name, Leafy(leaves.Roughened(0.07f), dark, light)) { Footprint = new(0.4f), Shade = 1 };
    }

    /// <summary>
    /// Roughness and lift grow with the size, so pebbles and boulders keep the same proportions.
    /// Flattened to 0.75 and raised by 0.25, a rock of size 1 spans about -0.5 to 1.
    /// </summary>
    private static Shape Rock(float size, int seed) =>
        Ball(size, Slate).Roughened(size * 0.2f, seed).Scaled(1, 0.75f, 0.9f).Moved(0, size * 0.25f, 0)
            .Painted(face => Color.Lerp(Slate, Stone, face.Normal.Y)).Mottled(0.05f);

    /// <summary>
    /// Nine blades in three tufts. Within a tuft they shorten to 82 and 64 percent and grow
    /// lighter, which keeps them distinct.
    /// </summary>
    private static Shape Tufts(Color color, float height) => Spread(3, 0.6f, tuft => Shape.Many(3, blade =>
        Blade(height * (1 - (blade * 0.18f)), color.Lit(1 + (blade * 0.07f))).Turned(18, (blade * 120) + (tuft * 50), 0)));

    /// <summary>
    /// Drops the cone's base, the one face looking straight down, since it lies below the ground
    /// and would not be seen.
    /// </summary>
    private static Shape Blade(float height, Color color) =>
        new(Cone(3, 0.07f, height, color).Moved(0, -0.05f, 0.04f).Faces.Where(face => face.Normal.Y > -0.9f));

    private static Prop Flowers(string name, Color petal) => new(name, Spread(5, 0.8f, i =>
        (Blade(0.36f, Hex(0x5c9e48)) + Lathe(5, petal, (0, 0.24f), (0.12f, 0.33f)).Moved(0, 0, 0.04f))
        .Scaled(1, 1 + (i % 3 * 0.2f), 1).Turned(10, i * 100, 0)));

    /// <summary>Sets pieces out on a spiral, as the seeds of a sunflower lie.</summary>
    private static Shape Spread(int count, float radius, Func<int, Shape> piece) =>
        Shape.Many(count, i => piece(i).Moved(0, 0, radius * MathF.Sqrt((i + 0.5f) / count)).Turned(0, i * 137.5f, 0));
}
