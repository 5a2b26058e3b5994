using System.Collections;
using System.Runtime.InteropServices;
using Drevsand.Scene;
using Cells = System.Collections.Generic.List<(int Row, int Col, Drevsand.Build.TerrainSymbol Kind)>;

namespace Drevsand.Build;

/// <summary>Writes a map's grid, area, obstacle and safety files from a text map.</summary>
internal sealed class TerrainImporter() : Importer(".terrain")
{
    public override IEnumerable<ArchiveEntry> Import(SourceFile file)
    {
        using var json = StoredJson.Parse(file.ReadBytes());
        var source = new StoredJson((_, _) => null).Read<TerrainSource>(json.RootElement);
        var cells = source.Cells();
        if (cells.Count == 0)
            throw new InvalidDataException("the map has no walkable cell");

        return
        [
            new(file.AssetPath, TextKind.Id, GridFile(source, cells)),
            new(file.AssetPath + MapTerrain.AREAID_FLG, TextKind.Id, AreaFile(cells)),
            new(file.AssetPath + MapTerrain.OBSTACLE_FLG, TextKind.Id, ObstacleFile(cells)),
            new(file.AssetPath + MapTerrain.SAFETYAREA_FLG, TextKind.Id, SafetyFile(source.Origin, cells)),
        ];
    }

    private static byte[] GridFile(TerrainSource source, Cells cells)
    {
        var (width, height) = (source.Rows.Length, source.Rows.Max(row => row.Length));
        if (width > Grid.MaxSide || height > Grid.MaxSide || (long)width * height > Grid.MaxCells)
        {
            throw new InvalidDataException(
                $"the map is {width} rows of up to {height} cells, and a client loads at most {Grid.MaxSide} "
                + $"along a side and {Grid.MaxCells} in all");
        }

        var bits = new BitArray(width * height);
        foreach (var cell in cells)
            bits[(cell.Col * width) + cell.Row] = true;

        var bytes = new byte[(bits.Length + 7) / 8];
        bits.CopyTo(bytes, 0);
        return [.. Integers(width, height, Whole(source.Origin.Y * 100), Whole(source.Origin.X * 100)), .. bytes];
    }

    private static byte[] AreaFile(Cells cells)
    {
        // A file of one byte would count as missing.
        var bytes = new byte[Math.Max((cells.Count + 1) / 2, 2)];
        foreach (var (index, cell) in cells.Index())
            bytes[index / 2] |= (byte)(cell.Kind.Area << (index % 2 * 4));

        return bytes;
    }

    private static byte[] ObstacleFile(Cells cells) =>
    [
        .. cells.Where(cell => cell.Kind.Obstacle != 0).GroupBy(cell => cell.Kind.Obstacle).SelectMany(group =>
            Integers([group.Key, group.Count(), .. group.SelectMany(cell => new[] { cell.Row, cell.Col })])),
    ];

    private static byte[] SafetyFile(Vector2 origin, Cells cells)
    {
        var points = cells.FindAll(cell => cell.Kind.Safe)
            .ConvertAll(cell => (X: Whole(origin.X) + cell.Col, Z: Whole(origin.Y) + cell.Row));
        if (points.Count == 0)
            return Integers(new int[8]);

        var (minX, minZ) = (points.Min(point => point.X), points.Min(point => point.Z));
        var (width, depth) = (points.Max(point => point.X) + 1 - minX, points.Max(point => point.Z) + 1 - minZ);
        var marks = new byte[width * depth];
        foreach (var (x, z) in points)
            marks[((x - minX) * depth) + z - minZ] = 1;

        var radius = (Math.Max(width, depth) / 2) + 1;
        return [.. Integers(minX + (width / 2), 0, minZ + (depth / 2), radius, minX, minZ, minX + width, minZ + depth), .. marks];
    }

    private static int Whole(float value) => (int)MathF.Round(value);

    private static byte[] Integers(params ReadOnlySpan<int> values) => [.. MemoryMarshal.AsBytes(values)];
}
