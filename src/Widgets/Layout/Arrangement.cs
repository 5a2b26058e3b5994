namespace Widgets;

/// <summary>
/// Lays its active children out in lines, rightwards and downwards: when it starts, and when asked to.
/// </summary>
public abstract class Arrangement : Component
{
    /// <summary>The children in a row; 0 puts them all in one.</summary>
    [Stored]
    public int Columns { get; set; } = 1;

    /// <summary>Lays the children out now.</summary>
    public void Reposition()
    {
        using var children = ScratchList<Transform>.Rent();
        foreach (var child in Transform.Children)
        {
            if (child.Owner.ActiveSelf)
                children.Items.Add(child);
        }

        if (children.Items.Count > 0)
            Arrange(children.Items, Columns > 0 ? Math.Min(Columns, children.Items.Count) : children.Items.Count);
    }

    /// <summary>
    /// Lays the children out later in this frame or in the next, when more of them may have come or gone.
    /// </summary>
    public void RepositionSoon() => CallLater(0, Reposition);

    protected override void OnStart() => Reposition();

    private protected abstract void Arrange(List<Transform> children, int columns);
}
