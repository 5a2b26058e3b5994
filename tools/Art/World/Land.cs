using static Art.Paint;

namespace Art;

/// <summary>
/// The lie of one map: rolling hills in a ring of higher ground, a pond, a wall across with a gate, a safe square where
/// the hero arrives, and a portal beyond the wall. Cells are one unit, centred on whole x and z.
/// </summary>
internal sealed record Land(string Name, int Seed)
{
    /// <summary>Cells reach from -Half to Half - 1 along x and z.</summary>
    public const int Half = 32;

    /// <summary>How far from the middle the hero may walk.</summary>
    public const int Reach = 27;

    public const float GateHalf = Stonework.GateWidth / 2;

    public float Hilliness { get; init; } = 2.4f;

    public Vector2 Pond { get; init; }

    public float PondRadius { get; init; } = 6;

    public float WaterLevel => HillsAt(Pond) - 0.45f;

    /// <summary>The wall runs along x at this z, and the gate stands at x = 0.</summary>
    public int WallZ { get; init; } = 4;

    public Vector2 Square { get; init; }

    public float SquareRadius { get; init; } = 4.5f;

    public Vector2 Portal { get; init; }

    public required Color Meadow { get; init; }

    public required Color Sunlit { get; init; }

    public Color Shore { get; init; } = Hex(0xdcc48a);

    public Color Paving { get; init; } = Hex(0xc9c0ab);

    public Color Track { get; init; } = Hex(0xc79a62);

    public Color Highland { get; init; } = Hex(0x9aa37a);

    /// <summary>What grows and stands about, with how often each comes.</summary>
    public required (Prop Prop, float Weight)[] Flora { get; init; }

    /// <summary>The small plants that grow between, which block no way.</summary>
    public required Prop[] Undergrowth { get; init; }

    /// <summary>Buildings and the like, each at its place and turn about y.</summary>
    public (Prop Prop, float X, float Z, float Yaw)[] Landmarks { get; init; } = [];

    public required Color Zenith { get; init; }

    public required Color Horizon { get; init; }

    public Color Sun { get; init; } = Hex(0xfff1d6);

    public Color Ambient { get; init; } = Hex(0x8c93a8);

    /// <summary>Where the sunlight comes from, as the light's turns about x and y.</summary>
    public Vector2 SunAngles { get; init; } = new(48, -35);

    public Vector2 Gate => new(0, WallZ);

    /// <summary>The height of the ground.</summary>
    public float HeightAt(float x, float z)
    {
        var point = new Vector2(x, z);
        var height = HillsAt(point);

        // Level ground where things are built.
        height = Flatten(height, point, Square, SquareRadius + 1, SquareRadius + 5);
        height = Flatten(height, point, Gate, 4, 9);
        height = Flatten(height, point, Portal, 3.5f, 7);
        height = Flatten(height, point, Pond, PondRadius, PondRadius + 4);

        var fromPond = Vector2.Distance(point, Pond) / PondRadius;
        height -= 1.6f * (1 - Noise.Ramp(0.35f, 1.15f, fromPond));

        var edge = MathF.Max(MathF.Abs(x), MathF.Abs(z));
        var rim = (9 * Noise.Ramp(Reach - 1, Half + 4, edge)) + (2.5f * Noise.Ramp(Reach, Half + 4, edge) * Bumps(point));
        return height + rim;
    }

    /// <summary>Whether a cell's middle lies under water.</summary>
    public bool IsWet(float x, float z) =>
        Vector2.Distance(new(x, z), Pond) < PondRadius * 1.3f && HeightAt(x, z) < WaterLevel + 0.2f;

    /// <summary>How much the ground climbs across a unit around a point.</summary>
    public float SlopeAt(float x, float z)
    {
        const float Across = 0.5f;
        var dx = HeightAt(x + Across, z) - HeightAt(x - Across, z);
        var dz = HeightAt(x, z + Across) - HeightAt(x, z - Across);
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    /// <summary>The distance from a point to the track from the square through the gate to the portal.</summary>
    public float FromTrack(Vector2 point) => MathF.Min(
        FromSegment(point, Square, Gate - new Vector2(0, 2)), FromSegment(point, Gate + new Vector2(0, 2), Portal));

    /// <summary>Eases the ground towards the height of the hills at a centre.</summary>
    private float Flatten(float height, Vector2 point, Vector2 centre, float inner, float outer) =>
        float.Lerp(HillsAt(centre), height, Noise.Ramp(inner, outer, Vector2.Distance(point, centre)));

    private static float FromSegment(Vector2 point, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var share = Scalars.Clamp01(Vector2.Dot(point - from, along) / along.LengthSquared());
        return Vector2.Distance(point, from + (along * share));
    }

    private float HillsAt(Vector2 point) =>
        (Hilliness * Noise.Rolling(point, 15, Seed)) + (0.5f * Noise.Rolling(point, 6, Seed + 1)) + 1;

    private float Bumps(Vector2 point) => Noise.Rolling(point, 5, Seed + 2);
}
