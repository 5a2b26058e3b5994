namespace Drevsand.Build;

/// <summary>What one character of a text map stands for: a walkable cell, and more.</summary>
internal sealed class TerrainSymbol
{
    [Stored]
    public string Symbol { get; set; } = "";

    [Stored]
    public int Area { get; set; }

    [Stored]
    public bool Safe { get; set; }

    /// <summary>The id of the cell's obstacle group; 0 for none.</summary>
    [Stored]
    public int Obstacle { get; set; }
}
