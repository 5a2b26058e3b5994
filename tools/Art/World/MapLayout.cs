/*
 * Turns a Land into placed props and a grid of walkable cells, and colours its ground. The
 * constructor does all the placing once, and the results are then only read. Positions, turns and
 * choices come from noise over the land's seed and a point's place rather than from a running
 * random generator, so one prop's look does not depend on how many came before it. Scatter
 * proposes points, IsFree rejects those too near built places, and Stand sets the props on the
 * ground.
 */
using static Art.Paint;

namespace Art;

/// <summary>Where everything on a land stands, and which cells can be walked.</summary>
internal sealed class MapLayout
{
    public const char Blocked = '#';
    public const char Open = '.';
    public const char Safe = 'S';
    public const char Gate = 'g';

    /// <summary>How much the ground may climb across a walkable cell.</summary>
    private const float Steepest = 0.75f;

    private const float TreeSpacing = 3.2f;
    private const float PlantSpacing = 2.6f;

    private readonly Land _land;

    /// <summary>
    /// The order matters. IsFree reads Landmarks, so they must exist before flora and undergrowth
    /// are placed, and MarkCells reads the walls, square, landmarks and flora through Obstacles, so
    /// it comes last.
    /// </summary>
    public MapLayout(Land land)
    {
        _land = land;
        Walls = [.. PlaceWalls()];
        Square = [.. PlaceSquare()];
        Landmarks = [.. land.Landmarks.Select(mark => Stand(mark.Prop, mark.X, mark.Z, mark.Yaw))];
        Flora = [.. PlaceFlora()];
        Undergrowth = [.. PlaceUndergrowth()];
        Cells = MarkCells();
    }

    /// <summary>The wall's lengths and the towers beside the gate: they stand still.</summary>
    public IReadOnlyList<Placing> Walls { get; }

    /// <summary>The well, the lanterns and the stall of the safe square.</summary>
    public IReadOnlyList<Placing> Square { get; }

    public IReadOnlyList<Placing> Landmarks { get; }

    public IReadOnlyList<Placing> Flora { get; }

    public IReadOnlyList<Placing> Undergrowth { get; }

    /// <summary>One symbol a cell, by [x + Half, z + Half].</summary>
    public char[,] Cells { get; }

    /// <summary>Where the hero arrives: just south of the well.</summary>
    public Vector3 Arrival => Ground(_land.Square + new Vector2(0, -2.5f));

    /// <summary>
    /// Leaves out Undergrowth, so small plants never block a cell. A new list is built on each
    /// access, so take it once before a loop, as MarkCells does.
    /// </summary>
    public IEnumerable<Placing> Obstacles => [.. Walls, .. Square, .. Landmarks, .. Flora];

    /// <summary>
    /// The Y of a map point is the world's z, and the world's Y is the height looked up there.
    /// </summary>
    public Vector3 Ground(Vector2 point) => new(point.X, _land.HeightAt(point.X, point.Y), point.Y);

    /// <summary>The rows of the text map, north first.</summary>
    public IEnumerable<string> Rows() =>
        Enumerable.Range(0, 2 * Land.Half).Reverse()
            .Select(z => new string([.. Enumerable.Range(0, 2 * Land.Half).Select(x => Cells[x, z])]));

    private Placing Stand(Prop prop, float x, float z, float yaw = 0, float scale = 1) =>
        new(prop, Ground(new Vector2(x, z)), yaw, scale);

    private IEnumerable<Placing> PlaceWalls()
    {
        foreach (var side in new[] { -1, 1 })
        {
            var tower = Land.GateHalf + 1.3f;
            yield return Stand(Stonework.Tower, side * tower, _land.WallZ);
            // Starts past the tower by half a length, since pieces are placed by their middles.
            // The last one may reach over the map's edge.
            for (var x = tower + 0.9f + (Stonework.WallLength / 2); x < Land.Half; x += Stonework.WallLength)
                yield return Stand(Stonework.Wall, side * x, _land.WallZ);
        }
    }

    private IEnumerable<Placing> PlaceSquare()
    {
        var (centre, radius) = (_land.Square, _land.SquareRadius);
        yield return Stand(Village.Well, centre.X, centre.Y);
        for (var corner = 0; corner < 4; corner++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(45 + (corner * 90)));
            yield return Stand(Village.Lantern, centre.X + (sin * radius), centre.Y + (cos * radius));
        }

        yield return Stand(Village.Stall, centre.X - radius + 1.2f, centre.Y + 0.5f, 90);
    }

    /// <summary>Trees and rocks in clumps, from a grid of jittered points, away from the built places.</summary>
    private IEnumerable<Placing> PlaceFlora()
    {
        var total = _land.Flora.Sum(each => each.Weight);
        foreach (var point in Scatter(TreeSpacing, _land.Seed + 10))
        {
            // The wide noise leaves whole patches bare, which is what gathers the rest into
            // clumps.
            if (Noise.Rolling(point, 11, _land.Seed + 11) < -0.25f || !IsFree(point, 2.5f))
                continue;

            // Noise from -1 to 1 becomes a number from 0 to the total weight. The test below takes
            // off each weight in turn until nothing is left: with weights 3, 1 and 1, a pick of
            // 3.5 falls to 0.5, then -0.5, and chooses the second. The last entry is accepted
            // anyway, in case rounding leaves a remainder.
            var pick = (Noise.At(new Vector3(point.X, 0, point.Y), _land.Seed + 12) + 1) / 2 * total;
            var prop = _land.Flora.First(each => (pick -= each.Weight) <= 0 || each == _land.Flora[^1]).Prop;
            // The middle coordinate is no height here. Giving it a different number for each
            // question, 0 to 5 across flora and undergrowth, draws separate values for the same
            // point.
            var yaw = (Noise.At(new Vector3(point.X, 1, point.Y), _land.Seed) + 1) * 180;
            var scale = 0.85f + (0.3f * Noise.At(new Vector3(point.X, 2, point.Y), _land.Seed));
            yield return Stand(prop, point.X, point.Y, yaw, scale);
        }
    }

    private IEnumerable<Placing> PlaceUndergrowth()
    {
        foreach (var point in Scatter(PlantSpacing, _land.Seed + 20))
        {
            if (Noise.At(new Vector3(point.X, 3, point.Y), _land.Seed) < 0.25f || !IsFree(point, 1))
                continue;

            var plants = _land.Undergrowth;
            // Noise of exactly 1 would give an index equal to the length, so the Math.Min below
            // brings it back to the last plant.
            var number = (int)((Noise.At(new Vector3(point.X, 4, point.Y), _land.Seed) + 1) / 2 * plants.Length);
            var yaw = (Noise.At(new Vector3(point.X, 5, point.Y), _land.Seed) + 1) * 180;
            yield return Stand(plants[Math.Min(number, plants.Length - 1)], point.X, point.Y, yaw);
        }

        // Reeds around the pond, and lilies on it.
        for (var i = 0; i < 9; i++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians((i * 40) + 10));
            var shore = _land.Pond + (new Vector2(sin, cos) * _land.PondRadius * 0.78f);
            if (i % 3 != 1)
                yield return Stand(Nature.Reeds, shore.X, shore.Y, i * 70);

            // Pads lie at 0.25, 0.39 or 0.53 of the pond's radius. They take their height from the
            // water level, not from Ground, which would put them on the bed.
            var pad = _land.Pond + (new Vector2(sin, cos) * _land.PondRadius * (0.25f + (i % 3 * 0.14f)));
            if (i % 2 == 0)
                yield return new(Nature.Lilies, new Vector3(pad.X, _land.WaterLevel - 0.02f, pad.Y), i * 50);
        }
    }

    /// <summary>Points about a spacing apart over the whole map and the high ground around it.</summary>
    private static IEnumerable<Vector2> Scatter(float spacing, int seed)
    {
        for (var x = -Land.Half - 2f; x <= Land.Half + 2; x += spacing)
        {
            for (var z = -Land.Half - 2f; z <= Land.Half + 2; z += spacing)
            {
                // The shift is scaled by the spacing, so that neighbours stay roughly apart
                // however dense the grid is.
                var jitter = Noise.Offset(new Vector3(x, 0, z), seed) * spacing * 0.4f;
                yield return new Vector2(x + jitter.X, z + jitter.Z);
            }
        }
    }

    /// <summary>Whether a point keeps clear of the pond, track, square, wall, portal and landmarks.</summary>
    private bool IsFree(Vector2 point, float room) =>
        Vector2.Distance(point, _land.Pond) > _land.PondRadius + room
        && _land.FromTrack(point) > 1.2f + room
        && Vector2.Distance(point, _land.Square) > _land.SquareRadius + room + 1
        && MathF.Abs(point.Y - _land.WallZ) > 1.5f + room
        && Vector2.Distance(point, _land.Portal) > 3.5f + room
        && !Landmarks.Any(mark => mark.Covers(point, room + 0.5f))
        && _land.SlopeAt(point.X, point.Y) < 1.6f;

    private char[,] MarkCells()
    {
        var cells = new char[2 * Land.Half, 2 * Land.Half];
        var obstacles = Obstacles.ToList();
        for (var x = -Land.Half; x < Land.Half; x++)
        {
            for (var z = -Land.Half; z < Land.Half; z++)
                cells[x + Land.Half, z + Land.Half] = Mark(new Vector2(x, z), obstacles);
        }

        return cells;
    }

    private char Mark(Vector2 cell, List<Placing> obstacles)
    {
        var (x, z) = ((int)cell.X, (int)cell.Y);
        // These tests go from the strictest to the mildest, and the first match wins. Water, steep
        // ground or an obstacle therefore blocks a cell even inside the gate or the safe square.
        if (Math.Max(Math.Abs(x), Math.Abs(z)) > Land.Reach || _land.IsWet(x, z) || _land.SlopeAt(x, z) > Steepest)
            return Blocked;

        // Blocks the two cells on either side of the portal and leaves its own free: for a portal
        // at x = 10, cells 8, 9, 11 and 12 are closed.
        var arch = z == (int)_land.Portal.Y && Math.Abs(x - (int)_land.Portal.X) is 1 or 2;
        if (arch || obstacles.Any(placing => placing.Covers(cell, 0.3f)))
            return Blocked;

        // Beyond the gate the whole row is closed, whatever gaps the wall pieces leave.
        if (z == _land.WallZ)
            return Math.Abs(x) < Land.GateHalf ? Gate : Blocked;

        if (Vector2.Distance(cell, _land.Square) <= _land.SquareRadius)
            return Safe;

        return Open;
    }

    /// <summary>The colour of the ground's triangle around a point.</summary>
    public Color GroundColor(Vector3 centre, float slope)
    {
        var point = new Vector2(centre.X, centre.Z);
        var mottle = 1 + (Noise.At(centre, _land.Seed) * 0.035f);
        // Shore, paving and track are tried in this order, and grass takes what remains. The noise
        // in the track's test makes its edge ragged instead of straight.
        if (centre.Y < _land.WaterLevel + 0.3f && Vector2.Distance(point, _land.Pond) < _land.PondRadius * 1.3f)
            return _land.Shore.Lit(mottle);
        if (Vector2.Distance(point, _land.Square) <= _land.SquareRadius + 0.4f)
            return _land.Paving.Lit(mottle + (Noise.At(centre, 7) * 0.04f));
        if (_land.FromTrack(point) < 1.1f + (Noise.At(centre, 8) * 0.3f))
            return _land.Track.Lit(mottle);

        var grass = Color.Lerp(_land.Meadow, _land.Sunlit, 0.5f + (0.5f * Noise.Rolling(point, 7, _land.Seed + 3)));
        // Highland colour begins at 25 from the middle and is complete at 35, but the 0.7 below
        // leaves 30 percent of grass in it.
        var high = Noise.Ramp(Land.Reach - 2, Land.Half + 3, MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Y)));
        var shadowed = IsShaded(point) ? 0.9f : 1;
        var light = mottle * shadowed * (1 - (Math.Min(slope, 2) * 0.05f));
        return Color.Lerp(grass, _land.Highland, high * 0.7f).Lit(light);

        bool IsShaded(Vector2 at) =>
            Flora.Any(tree => Vector2.Distance(at, new(tree.At.X, tree.At.Z)) < tree.Prop.Shade * 0.8f);
    }

    /// <summary>The pond's colour, through which its bed shows.</summary>
    public static Color Water => Hex(0x58b5d9) with { A = 0.8f };
}
