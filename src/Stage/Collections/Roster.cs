namespace Stage;

/// <summary>
/// An ordered set that may change while <c>foreach</c> walks it: a member removed meanwhile is skipped, and one added
/// meanwhile waits for the next walk. Adding and removing take constant time, and a walk allocates nothing.
/// </summary>
public sealed class Roster<T>
    where T : class
{
    private readonly List<T?> _slots = [];
    private readonly Dictionary<T, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private int _walks;

    public int Count => _slotOf.Count;

    public bool Contains(T member) => _slotOf.ContainsKey(member);

    public void Add(T member)
    {
        CloseGaps();
        if (_slotOf.TryAdd(member, _slots.Count))
            _slots.Add(member);
    }

    public void Remove(T member)
    {
        if (_slotOf.Remove(member, out var slot))
            _slots[slot] = null;
    }

    public Enumerator GetEnumerator()
    {
        CloseGaps();
        _walks++;
        return new Enumerator(this);
    }

    /// <summary>Packs the members once half the slots are empty, which keeps the cost per removal constant.</summary>
    private void CloseGaps()
    {
        if (_walks > 0 || _slots.Count <= 2 * Count)
            return;

        _slots.RemoveAll(static member => member is null);
        for (var slot = 0; slot < _slots.Count; slot++)
            _slotOf[_slots[slot]!] = slot;
    }

    public struct Enumerator(Roster<T> roster) : IDisposable
    {
        private readonly int _end = roster._slots.Count;
        private int _next;

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (_next < _end)
            {
                if (roster._slots[_next++] is { } member)
                {
                    Current = member;
                    return true;
                }
            }

            return false;
        }

        public readonly void Dispose() => roster._walks--;
    }
}
