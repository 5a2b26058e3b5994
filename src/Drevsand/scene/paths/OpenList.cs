namespace Drevsand.Scene;

/// <summary>
/// The entries that wait to be expanded, in ascending <see cref="AStarNode.f"/>. Where an entry goes among its equals
/// decides between paths of one cost, and servers expect the same choice, so a heap cannot stand in for this.
/// </summary>
internal sealed class OpenList
{
    private AStarNode[] _entries = new AStarNode[256];
    private int _first;

    public int Count { get; private set; }

    private Span<AStarNode> Entries => _entries.AsSpan(_first, Count);

    public void Clear() => (_first, Count) = (0, 0);

    public AStarNode TakeFirst()
    {
        Count--;
        return _entries[_first++];
    }

    public void _AddNode(in AStarNode entry)
    {
        var position = PositionFor(entry.f);
        if (_first + Count == _entries.Length)
            MakeRoom();

        Count++;
        var tail = Entries[position..];
        tail[..^1].CopyTo(tail[1..]);
        tail[0] = entry;
    }

    public void _RemoveNode(in AStarNode entry)
    {
        var entries = Entries;
        var near = PositionFor(entry.f);
        var position = entries[near..].IndexOf(entry) is >= 0 and var ahead
            ? near + ahead
            : entries[..near].LastIndexOf(entry);
        if (position < 0)
            return;

        entries[(position + 1)..].CopyTo(entries[position..]);
        Count--;
    }

    private int PositionFor(float f)
    {
        var entries = Entries;
        if (entries.IsEmpty || f <= entries[0].f)
            return 0;
        if (f >= entries[^1].f)
            return f == entries[^1].f ? Count - 1 : Count;

        var (low, high) = (0, Count);
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            if (f == entries[middle].f)
                return middle;

            (low, high) = f < entries[middle].f ? (low, middle) : (middle, high);
        }

        return high;
    }

    /// <summary>Moves the entries back to the front, of a larger array when they fill more than half of this one.</summary>
    private void MakeRoom()
    {
        var target = Count > _entries.Length / 2 ? new AStarNode[_entries.Length * 2] : _entries;
        Entries.CopyTo(target);
        (_entries, _first) = (target, 0);
    }
}
