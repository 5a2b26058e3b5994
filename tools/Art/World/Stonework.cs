/*
 * Builds the stone and bridge models as static Prop values, as sums of simple solids. Block shades
 * single stones, OnArch sets pieces in the portal's ring and Pillar gives both columns a common
 * base and shaft. WorldArt hangs Whirl, a bare shape that is saved with its own finish, at
 * PortalHeight inside the arch.
 */
using static Art.Paint;
using static Art.Solids;

namespace Art;

/// <summary>The wall and its gate, the portal, ruins and a bridge.</summary>
internal static class Stonework
{
    public const float WallLength = 3;
    /// <summary>
    /// GateLeaf takes half of this, 2, from its hinge. Its five planks are 0.38 wide and stand at
    /// 0.2, 0.6 and so on to 1.8, so a wider gate needs wider planks to stay closed.
    /// </summary>
    public const float GateWidth = 4;
    /// <summary>
    /// Twenty planks share this length, 0.5 each, but posts and rails keep a fixed spacing of 2.2
    /// and don't follow a change. BridgeRise gives 0.8 at the middle and 0.1 at the ends, 5 away.
    /// </summary>
    public const float BridgeLength = 10;
    public const float BridgeWidth = 3.2f;
    public const float PortalHeight = 1.75f;

    /// <summary>A length of wall along x.</summary>
    public static readonly Prop Wall = new("Wall",
        Box(WallLength, 3, 1, Slate).Moved(0, -2.6f, 0)
        + Shape.Many(6, i => Block(WallLength / 2, 0.5f, 0.9f + (i % 2 * 0.06f), i).Moved(((i / 3) - 0.5f) * WallLength / 2, 0.4f + (i % 3 * 0.5f), 0))
        + Shape.Many(2, i => Block(0.85f, 0.45f, 1.05f, i + 7).Moved((i - 0.5f) * WallLength / 2, 1.9f, 0)))
    {
        // These are half extents: 1.6 along x makes walls that stand 3 apart overlap by 0.2, so no
        // gap opens between them.
        Footprint = new((WallLength / 2) + 0.1f, 0.9f),
        Shade = 1.8f,
    };

    public static readonly Prop Tower = new("Tower",
        Lathe(8, Stone, (1.35f, -1.5f), (1.15f, 0.8f), (1.1f, 1.6f), (1.1f, 2.4f), (1.05f, 3.1f), (1.35f, 3.4f), (1.35f, 3.8f)).Mottled(0.07f)
        + Lathe(8, Teal, (1.6f, 3.8f), (0.7f, 4.8f), (0, 6)).Mottled(0.05f)
        + Cylinder(4, 0.04f, 1, Timber).Moved(0, 5.8f, 0)
        + Polygon(Brick, new(0, 6.3f, 0), new(0, 6.8f, 0), new(1, 6.5f, 0.2f)).TwoSided()
        + Polygon(Brick, new(-0.3f, 3, 1.08f), new(-0.3f, 1.7f, 1.1f), new(0, 1.4f, 1.1f), new(0.3f, 1.7f, 1.1f), new(0.3f, 3, 1.08f)).Around(2))
    {
        Footprint = new(1.1f),
        Shade = 2.2f,
        Group = "Landmarks",
    };

    /// <summary>Half of the gate, from its hinge along x.</summary>
    public static readonly Prop GateLeaf = new("GateLeaf",
        Shape.Many(5, i => Box(0.38f, 2.1f + (MathF.Sqrt(i) * 0.3f), 0.14f, Plank.Lit(1 - (i % 2 * 0.1f))).Moved((i + 0.5f) * GateWidth / 10, 0, 0))
        + Shape.Many(2, i => Box(GateWidth / 2, 0.16f, 0.22f, Iron).Moved(GateWidth / 4, 0.45f + (i * 1.15f), 0)));

    /// <summary>A ring of stones that is walked through along z.</summary>
    public static readonly Prop PortalArch = new("PortalArch",
        Lathe(10, Stone, (2.7f, -0.6f), (2.55f, 0.06f)).Mottled(0.06f)
        + OnArch(i => Block(1.02f, 0.6f, 0.75f + (i % 2 * 0.15f), i).Roughened(0.04f, i)))
    {
        // OnArch places strips and stones alike, so they stay aligned; at 0.96 deep the strips
        // show past stones of 0.75 or 0.9. Footprint stays zero, so Placing.Covers answers false
        // and the way through is open.
        Glow = OnArch(i => Box(0.16f, 0.16f, 0.96f, Magic).Turned(0, 0, 45).Moved(0.05f, 0.2f, 0)),
        Shade = 3.2f,
        Group = "Landmarks",
    };

    public static readonly Prop Menhir = new("Menhir", Box(0.95f, 2.7f, 0.65f, Slate, 0.6f).Roughened(0.12f).Moved(0, -0.5f, 0).Mottled(0.07f))
    {
        Footprint = new(0.5f),
        Shade = 1.1f,
    };

    public static readonly Prop Column = Pillar("Column", 2.9f, Block(1, 0.3f, 1, 2).Moved(0, 2.9f, 0));
    /// <summary>
    /// The asset path comes from the name, so this is saved as BrokenColumn.
    /// </summary>
    public static readonly Prop Stump = Pillar("BrokenColumn", 1.3f, Cylinder(7, 0.33f, 0.9f, Stone).Turned(90, 30, 0).Moved(0.6f, 0.25f, 0.5f));

    public static readonly Prop Crystals = new("Crystals", Ball(0.45f, Slate).Scaled(1, 0.5f, 1))
    {
        Glow = Shape.Many(4, i => Lathe(5, Magic, (0.1f, 0), (0.2f, 0.9f - (i * 0.15f)), (0, 1.25f - (i * 0.18f))).Turned(i == 0 ? 4 : 30, i * 120, 0))
            .Painted(face => Color.Lerp(Hex(0x5aa8f0), Hex(0xc8fbff), 0.45f + (face.Normal.X * 0.4f) + (face.Normal.Y * 0.5f))),
        Footprint = new(0.4f),
        Shade = 0.9f,
    };

    /// <summary>An arched wooden bridge along z.</summary>
    public static readonly Prop Bridge = new("Bridge",
        (Shape.Many(20, i => Box(BridgeWidth, 0.14f, 0.46f, Plank.Lit(1.05f - (i % 3 * 0.07f))).Moved(0, -0.14f, (i - 9.5f) * BridgeLength / 20))
            + Shape.Many(5, i => Box(0.2f, 2.9f, 0.2f, Timber).Moved(BridgeWidth / 2, -1.9f, (i - 2) * 2.2f)).Mirrored()
            + Shape.Many(4, i => Box(0.12f, 0.12f, 2.2f, Brick).Moved(BridgeWidth / 2, 0.72f, (i - 1.5f) * 2.2f)).Mirrored())
        .Mapped(point => point with { Y = point.Y + BridgeRise(point.Z) }))
    {
        Group = "Landmarks",
    };

    /// <summary>The whirl inside the portal, around its middle.</summary>
    public static Shape Whirl()
    {
        var arms = Shape.Many(6 * 5, i =>
        {
            // Piece 7 is arm 1, ring 2: the arm picks the hue, the ring how strong and how opaque
            // it is.
            var (arm, ring) = (i / 5, i % 5);
            var color = Color.Lerp(Color.White, arm % 2 == 0 ? Hex(0x58c8ff) : Hex(0x8a7cff), 0.15f + (ring / 4.5f));
            return Polygon(color with { A = 0.92f - (ring * 0.05f) }, At(arm, ring), At(arm, ring + 1), At(arm + 0.5f, ring + 1), At(arm + 1, ring + 1), At(arm + 1, ring), At(arm + 0.5f, ring));
        });
        return arms.TwoSided();

        // Each ring lies 0.31 further out and 30 degrees further round, which bends the arms into
        // a spiral. Arm 6 comes to 360 degrees and meets arm 0, and ring 0 puts its points in the
        // centre.
        static Vector3 At(float arm, int ring) =>
            Vector3.Transform(new Vector3(ring * 0.31f, 0, 0), Rotations.AroundAxis(Vector3.UnitZ, (arm * 60) + (ring * 30)));
    }

    /// <summary>The height of the bridge's deck at a distance from its middle.</summary>
    public static float BridgeRise(float along) => 0.1f + (0.7f * MathF.Cos(along / BridgeLength * MathF.PI));

    private static Shape Block(float width, float height, float depth, int number) =>
        Box(width, height, depth, Stone.Lit(1 + (Noise.At(Vector3.Zero, number) * 0.09f)));

    /// <summary>
    /// Pieces are lifted to the radius of 1.45 before they are turned, so they fan from -140 to 140
    /// degrees and leave the bottom open. The lift to PortalHeight comes last, or they would turn
    /// about the ground.
    /// </summary>
    private static Shape OnArch(Func<int, Shape> piece) =>
        Shape.Many(9, i => piece(i).Moved(0, 1.45f, 0).Turned(0, 0, (i - 4) * 35)).Moved(0, PortalHeight, 0);

    private static Prop Pillar(string name, float height, Shape rest) => new(name,
        Block(1, 0.9f, 1, 1).Moved(0, -0.6f, 0) + Lathe(7, Stone.Lit(1.12f), (0.38f, 0.3f), (0.32f, height)).Mottled(0.05f) + rest)
    {
        Footprint = new(0.55f),
        Shade = 1.1f,
    };
}
