namespace Drevsand.Build;

/// <summary>A text map: north is up, and each character is one cell.</summary>
internal sealed class TerrainSource
{
    private const string BlockedSymbols = "# ";
    private const int MaxArea = 15;

    /// <summary>World x and z of the centre of the cell at the bottom left.</summary>
    [Stored]
    public Vector2 Origin { get; set; }

    [Stored]
    public TerrainSymbol[] Legend { get; set; } = [];

    [Stored]
    public string[] Rows { get; set; } = [];

    /// <summary>The walkable cells in the grid file's order; a grid's rows count along z, and its cols along x.</summary>
    public List<(int Row, int Col, TerrainSymbol Kind)> Cells()
    {
        var legend = ReadLegend();
        var cells =
            from line in Rows.Index()
            from cell in line.Item.Index()
            where !BlockedSymbols.Contains(cell.Item)
            let kind = legend.GetValueOrDefault(cell.Item)
                ?? throw new InvalidDataException($"row {line.Index + 1} has \"{cell.Item}\", which the legend lacks")
            select (Row: Rows.Length - 1 - line.Index, Col: cell.Index, kind);
        return [.. cells.OrderBy(cell => (cell.Col, cell.Row))];
    }

    private Dictionary<char, TerrainSymbol> ReadLegend()
    {
        var legend = new Dictionary<char, TerrainSymbol>();
        foreach (var entry in Legend)
        {
            if (entry.Symbol is not [var symbol] || BlockedSymbols.Contains(symbol) || !legend.TryAdd(symbol, entry))
                throw new InvalidDataException($"the symbol \"{entry.Symbol}\" is not one character that is still free");
            if (entry.Area is < 0 or > MaxArea)
                throw new InvalidDataException($"the area of \"{symbol}\" is not from 0 to {MaxArea}");
        }

        legend.TryAdd('.', new TerrainSymbol());
        return legend;
    }
}
