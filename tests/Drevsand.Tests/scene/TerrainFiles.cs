using System.Runtime.InteropServices;

namespace Drevsand.Tests;

/// <summary>Terrain files from pictures: a line a row, north first, '#' blocked and a digit a cell's area.</summary>
internal static class TerrainFiles
{
    /// <summary>The grid file, with the centre of the bottom left cell at the world's origin.</summary>
    public static byte[] Grid(params string[] lines)
    {
        var cells = Cells(lines);
        var (depth, width) = (lines.Length, lines.Max(line => line.Length));
        var bits = new byte[((depth * width) + 7) / 8];
        foreach (var (x, z, _) in cells)
            bits[((x * depth) + z) / 8] |= (byte)(1 << (((x * depth) + z) % 8));

        return [.. Integers(depth, width, 0, 0), .. bits];
    }

    /// <summary>The area file: the walkable cells' areas, two to a byte.</summary>
    public static byte[] Areas(params string[] lines)
    {
        var cells = Cells(lines);
        var bytes = new byte[Math.Max((cells.Count + 1) / 2, 2)];
        foreach (var (index, cell) in cells.Index())
            bytes[index / 2] |= (byte)(cell.Area << (index % 2 * 4));

        return bytes;
    }

    /// <summary>An obstacle file of groups of cells, each cell as world x and z.</summary>
    public static byte[] Obstacles(params (int Id, (int X, int Z)[] Cells)[] groups) =>
        [.. groups.SelectMany(group =>
            Integers([group.Id, group.Cells.Length, .. group.Cells.SelectMany(cell => new[] { cell.Z, cell.X })]))];

    public static byte[] Integers(params ReadOnlySpan<int> values) => [.. MemoryMarshal.AsBytes(values)];

    /// <summary>The walkable cells in the files' order: by world x, then by z.</summary>
    private static List<(int X, int Z, int Area)> Cells(string[] lines) =>
    [
        .. from line in lines.Index()
           from cell in line.Item.Index()
           where cell.Item != '#'
           let z = lines.Length - 1 - line.Index
           orderby cell.Index, z
           select (cell.Index, z, cell.Item is >= '0' and <= '9' ? cell.Item - '0' : 0),
    ];
}
