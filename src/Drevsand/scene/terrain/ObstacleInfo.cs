namespace Drevsand.Scene;

/// <summary>A group of cells that open and close together, such as a gate.</summary>
public sealed class ObstacleInfo(int id, GridNode[] obstacles)
{
    public int id { get; } = id;

    /// <summary>How many cells the group was made with.</summary>
    public int num { get; } = obstacles.Length;

    public GridNode[] obstacles { get; private set; } = obstacles;

    /// <summary>Whether the cells can be passed.</summary>
    public bool isOpen { get; private set; } = true;

    public void Open() => SetOpen(true);

    public void Close() => SetOpen(false);

    /// <summary>Forgets the cells, which stay as they are.</summary>
    public void Clear() => obstacles = [];

    public override string ToString() => $"[ObstacleInfo:id={id},num={num},isOpen={isOpen}]";

    private void SetOpen(bool open)
    {
        isOpen = open;
        foreach (var node in obstacles)
            node.walkable = open;
    }
}
