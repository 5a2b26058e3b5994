namespace Drevsand.Scene;

/// <summary>A map's switchable obstacle groups.</summary>
public sealed class MapObstacle
{
    private const string Truncated = "The obstacle file ends inside a record.";

    private readonly Dictionary<int, ObstacleInfo> _infos = [];

    /// <summary>The groups by id.</summary>
    public IReadOnlyDictionary<int, ObstacleInfo> infos => _infos;

    /// <summary>Reads the groups, all open, and adds the cells that they name and the grid lacks.</summary>
    /// <exception cref="InvalidDataException">The file is damaged or does not fit the grid.</exception>
    public MapObstacle Init(Grid grid, byte[] data)
    {
        Clear();
        var reader = new TerrainReader(data, Truncated);
        while (!reader.Rest.IsEmpty)
        {
            var (id, count) = (reader.ReadInt(), reader.ReadInt());
            var pairs = new TerrainReader(reader.Read(2L * sizeof(int) * count), Truncated);
            var cells = new GridNode[count];
            for (var i = 0; i < count; i++)
            {
                var (row, col) = (pairs.ReadInt(), pairs.ReadInt());
                cells[i] = grid.getNodeBy(row, col) ?? grid.CreateNode(row, col);
            }

            if (!_infos.TryAdd(id, new ObstacleInfo(id, cells)))
                throw new InvalidDataException($"The obstacle file holds the group {id} twice.");
        }

        return this;
    }

    /// <summary>Opens or closes a group; an unknown id changes nothing.</summary>
    public void ChangeObstacleState(int id, bool open)
    {
        if (!_infos.TryGetValue(id, out var info))
            return;

        if (open)
            info.Open();
        else
            info.Close();
    }

    /// <summary>Drops the groups; their cells stay as they are.</summary>
    public void Clear()
    {
        foreach (var info in _infos.Values)
            info.Clear();

        _infos.Clear();
    }

    public override string ToString() => string.Concat(_infos.Values.Select(info => $"{info},"));
}
