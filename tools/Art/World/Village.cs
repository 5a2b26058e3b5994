/*
 * Builds the village models as static Prop values. Solids are added into one body, while lit parts
 * are kept apart as Glow because Prop.Save gives them another finish. House makes the cottage, inn
 * and barn from their measures and calls Roof for the tiles, which also cover the well. Props that
 * leave Footprint at zero don't block the ground in Placing.Covers.
 */
using static Art.Paint;
using static Art.Solids;

namespace Art;

/// <summary>Houses and what stands between them. Fronts face along z.</summary>
internal static class Village
{
    public static readonly Prop Cottage = House("Cottage", 3.6f, 2.1f, 4, Brick);
    public static readonly Prop Inn = House("Inn", 4.4f, 3.3f, 5, Teal);
    public static readonly Prop Barn = House("Barn", 3.4f, 1.9f, 4.4f, Straw);

    /// <summary>
    /// The sails are a prop of their own, so that they can turn while the mill stands still. The
    /// beam at height 4.2 is their axle.
    /// </summary>
    public static readonly Prop Windmill = new("Windmill",
        Lathe(8, Stone, (1.9f, -1), (1.75f, 0.7f)).Mottled(0.06f)
        + Lathe(8, Plaster, (1.65f, 0.7f), (1.15f, 4.2f))
        + Lathe(8, Brick, (1.45f, 4.1f), (1, 5.1f), (0, 5.8f)).Mottled(0.05f)
        + Box(0.9f, 1.6f, 0.5f, Timber).Moved(0, 0, 1.5f)
        + Box(0.25f, 0.25f, 1, Timber).Moved(0, 4.2f, 1.4f))
    {
        Footprint = new(1.8f),
        Shade = 3,
        Group = "Landmarks",
    };

    /// <summary>The windmill's sails, which turn about z.</summary>
    public static readonly Prop Sails = new("Sails", Shape.Many(4, i =>
        (Box(0.12f, 3, 0.1f, Timber) + Box(0.7f, 2.2f, 0.04f, Plaster).Moved(0.4f, 0.75f, 0)).Turned(0, 0, i * 90)));

    /// <summary>
    /// The profile turns inward at 0.7 and goes down again to form the rim, and the teal cylinder
    /// of the same radius closes the hole as water. The roof is turned by 90 degrees so that its
    /// ridge runs along x, over both posts.
    /// </summary>
    public static readonly Prop Well = new("Well",
        Lathe(8, Stone, (1, -0.3f), (0.95f, 0.7f), (0.7f, 0.7f), (0.7f, 0.45f)).Mottled(0.07f)
        + Cylinder(8, 0.7f, 0.5f, Teal)
        + Box(0.13f, 1.3f, 0.13f, Timber).Moved(0.82f, 0.6f, 0).Mirrored()
        + Roof(1.3f, 0.5f, 1.7f, Brick).Turned(0, 90, 0).Moved(0, 1.8f, 0))
    {
        Footprint = new(0.95f),
        Shade = 1.6f,
        Group = "Landmarks",
    };

    /// <summary>
    /// The posts at the front are 0.35 shorter over a distance of 1.3, which is the fall of an
    /// awning tilted by 15 degrees. Change the heights, the distance and the tilt together.
    /// </summary>
    public static readonly Prop Stall = new("Stall",
        Box(2.2f, 0.75f, 0.9f, Plank).Moved(0, 0, 0.2f)
        + Shape.Many(2, i => Box(0.1f, 2.1f - (i * 0.35f), 0.1f, Timber).Moved(1.1f, 0, (i * 1.3f) - 0.65f)).Mirrored()
        + Shape.Many(6, i => Box(0.42f, 0.06f, 1.8f, i % 2 == 0 ? Brick : Plaster).Turned(15, 0, 0).Moved((i - 2.5f) * 0.42f, 1.92f, 0))
        + Shape.Many(5, i => Ball(0.17f, i % 2 == 0 ? Hex(0xf08a35) : Hex(0xa5cf4e)).Moved((i - 2) * 0.4f, 0.88f, 0.45f)))
    {
        Footprint = new(1.2f, 0.8f),
        Shade = 1.8f,
        Group = "Landmarks",
    };

    public static readonly Prop Lantern = new("Lantern",
        Box(0.13f, 2.1f, 0.13f, Timber).Moved(0, -0.3f, 0) + Cone(4, 0.3f, 0.22f, Iron).Moved(0, 2.12f, 0))
    {
        Glow = Box(0.22f, 0.32f, 0.22f, Lamplight, 1.35f).Moved(0, 1.8f, 0),
        Shade = 0.5f,
    };

    public static readonly Prop Stores = new("Stores",
        Lathe(7, Plank, (0.3f, -0.1f), (0.39f, 0.42f), (0.3f, 0.85f)).Mottled(0.08f)
        + Box(0.62f, 0.7f, 0.62f, Plank.Lit(1.15f)).Turned(0, 20, 0).Moved(0.8f, -0.1f, 0.1f))
    {
        Footprint = new(0.6f),
        Shade = 1,
    };

    public static readonly Prop Fence = new("Fence",
        Box(0.14f, 1.2f, 0.14f, Plank).Moved(0.9f, -0.3f, 0).Mirrored()
        + Shape.Many(2, i => Box(2.1f, 0.11f, 0.06f, Plank.Lit(1.15f)).Moved(0, 0.3f + (i * 0.33f), 0)))
    {
        Footprint = new(1, 0.5f),
    };

    public static readonly Prop Haystack = new("Haystack",
        Lathe(7, Straw, (0.85f, -0.3f), (0.85f, 0.6f), (0.5f, 1.2f), (0, 1.5f)).Roughened(0.06f).Mottled(0.06f))
    {
        Footprint = new(0.7f),
        Shade = 1.4f,
    };

    /// <summary>
    /// The hull is turned before it is stretched along z. In the other order it would point 30
    /// degrees away from z.
    /// </summary>
    public static readonly Prop Boat = new("Boat",
        Lathe(6, Plank, (0.4f, -0.2f), (0.75f, 0.35f), (0.62f, 0.35f), (0.5f, 0.1f)).Turned(0, 30, 0).Scaled(1, 1, 2.1f).Mottled(0.06f)
        + Cylinder(4, 0.06f, 2.7f, Timber)
        + Polygon(Plaster, new(0, 0.7f, -0.08f), new(0, 2.6f, -0.08f), new(0.35f, 0.75f, -1.4f)).TwoSided())
    {
        Group = "Landmarks",
    };

    /// <summary>
    /// The dark doorway lies at z 1.42, just before the gable's face at 1.4; in the same plane the
    /// two would flicker.
    /// </summary>
    public static readonly Prop Tent = new("Tent",
        Gable(2.8f, 1.9f, 2.8f, Plaster).Moved(0, -0.1f, 0)
        + Gable(1.3f, 0.86f, 2.9f, Brick).Moved(0, 1, 0)
        + Polygon(Iron, new(-0.55f, 0, 1.42f), new(0.55f, 0, 1.42f), new(0, 1, 1.42f)))
    {
        Footprint = new(1.3f),
        Shade = 2.3f,
        Group = "Landmarks",
    };

    /// <summary>
    /// Logs start 0.5 from the middle and lean inward by 55 degrees. That carries their 0.7 length
    /// about 0.57 across, so their tips meet over the centre.
    /// </summary>
    public static readonly Prop Campfire = new("Campfire",
        Ball(0.2f, Slate).Moved(0, 0.06f, 0.62f).Around(8).Roughened(0.04f).Mottled(0.1f)
        + Cylinder(4, 0.08f, 0.7f, Timber).Turned(-55, 0, 0).Moved(0, 0, 0.5f).Around(5))
    {
        Glow = Lathe(5, Hex(0xffc94a), (0.1f, 0.15f), (0.27f, 0.45f), (0, 1.1f)).Roughened(0.05f).Mottled(0.08f)
            + Cone(4, 0.16f, 0.6f, Hex(0xff7a33)).Turned(12, 0, 0).Moved(0, 0.12f, 0.18f).Around(3),
        Footprint = new(0.6f),
        Shade = 1.2f,
    };

    /// <summary>Overlapping rows of tiles over a gable of that size.</summary>
    private static Shape Roof(float width, float height, float depth, Color color)
    {
        const int Rows = 4;
        // Length of one side from ridge to eave, plus 0.35 of overhang. The cottage has a half
        // width of 1.8 and a rise of 1.512, so 2.35 + 0.35 = 2.7.
        var slope = MathF.Sqrt((width * width / 4) + (height * height)) + 0.35f;
        var pitch = float.RadiansToDegrees(MathF.Atan2(height, width / 2));
        // Rows are 0.1 longer than their spacing, so they overlap, and the 7 degree tilt lifts
        // each lower edge over the next row. The side is laid flat along x first; the pitch, the
        // mirroring and the lift to the ridge follow in that order.
        var side = Shape.Many(Rows, row => Box((slope / Rows) + 0.1f, 0.12f, depth + 0.6f, color.Lit(1.04f - (row % 2 * 0.09f)))
            .Turned(0, 0, 7).Moved(slope * (row + 0.5f) / Rows, 0.02f, 0));
        return (side.Turned(0, 0, -pitch).Mirrored() + Box(0.24f, 0.2f, depth + 0.7f, color.Lit(0.8f))).Moved(0, height, 0);
    }

    private static Prop House(string name, float width, float height, float depth, Color roof)
    {
        // The rise is a fixed share of the width, so all houses get the same pitch of about 40
        // degrees.
        var (x, z, rise) = (width / 2, depth / 2, width * 0.42f);
        var walls = Box(width + 0.2f, 1.4f, depth + 0.2f, Stone).Moved(0, -1, 0)
            + Box(width, height, depth, Plaster)
            + Gable(width, rise, depth, Plaster).Moved(0, height, 0);
        // The factor 1 - 2i gives 1 and -1, the front and back posts of one side, and mirroring
        // adds the other side. The beam stays at 2 or lower, however high the walls are.
        var frame = Shape.Many(2, i => Box(0.22f, height, 0.22f, Timber).Moved(x - 0.06f, 0, (z - 0.06f) * (1 - (2 * i)))).Mirrored()
            + Box(width + 0.1f, 0.18f, depth + 0.1f, Timber).Moved(0, MathF.Min(height - 0.18f, 2), 0);
        // The panel sits 0.01 before the door frame's face, which keeps the two from sharing a
        // plane.
        var door = Box(1.05f, 1.65f, 0.26f, Timber).Moved(-0.65f, 0, z) + Panel(0.75f, 1.4f, roof.Lit(0.9f)).Moved(-0.65f, 0.1f, z + 0.14f)
            + Box(1.3f, 0.4f, 0.7f, Stone).Moved(-0.65f, -0.28f, z + 0.35f);
        var top = Roof(width, rise, depth, roof).Moved(0, height, 0)
            + (Box(0.55f, rise + 0.4f, 0.55f, Stone) + Box(0.7f, 0.15f, 0.7f, Slate).Moved(0, rise + 0.4f, 0)).Moved(x / 2, height, -z / 2);
        var surround = Box(0.8f, 0.8f, 0.1f, Timber) + Box(0.06f, 0.8f, 0.16f, Timber) + Box(0.8f, 0.06f, 0.16f, Timber).Moved(0, 0.37f, 0);

        return new(name, walls + frame + door + top + AtWindows(surround))
        {
            Glow = AtWindows(Panel(0.6f, 0.6f, Lamplight).Moved(0, 0.1f, 0.06f)),
            Footprint = new(x + 0.3f, z + 0.3f),
            Shade = z + 1.8f,
            Group = "Landmarks",
        };

        // Frames and glowing panes both go through here, so they can't drift apart. It sets two
        // windows in front and two on each side. The upper one is at least 2.15 high, clear of the
        // lower one: 2.15 for the cottage, 2.9 for the inn.
        Shape AtWindows(Shape window) =>
            window.Moved(0.8f, 0.8f, z) + window.Moved(0, MathF.Max(height - 0.4f, 2.15f), z)
            + Shape.Many(2, i => window.Turned(0, 90, 0).Moved(x, 0.8f, (i - 0.5f) * z * 0.9f)).Mirrored();
    }
}
