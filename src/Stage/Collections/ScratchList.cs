using System.Diagnostics.CodeAnalysis;

namespace Stage;

/// <summary>A borrowed list for the length of a <c>using</c> block on the main thread; blocks may nest.</summary>
public readonly ref struct ScratchList<T>
{
    private static readonly Stack<List<T>> _idle = [];

    private ScratchList(List<T> items) => Items = items;

    public List<T> Items { get; }

    [SuppressMessage("Design", "CA1000", Justification = "The element type is the whole of the request.")]
    public static ScratchList<T> Rent() => new(_idle.TryPop(out var items) ? items : []);

    public void Dispose()
    {
        Items.Clear();
        _idle.Push(Items);
    }
}
