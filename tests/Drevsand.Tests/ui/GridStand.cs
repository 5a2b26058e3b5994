using Widgets;

namespace Drevsand.Tests;

/// <summary>
/// A recycling grid in a hard-clipped view of 300 by 200, with cells of 40 by 30 and gaps of 4 by 6. Its filler
/// writes each entry of <see cref="Data"/> into the item, as a script would.
/// </summary>
internal sealed class GridStand
{
    public static readonly Vector2 Cell = new(40, 30);
    public static readonly Vector2 Gap = new(4, 6);

    /// <param name="parent">Where a player can reach it with the mouse: an interface root, which the grid is then
    /// put in, over a backdrop that hands its drags to the grid.</param>
    /// <param name="at">Where the list stands at its start, in its parent.</param>
    public GridStand(
        ScrollMovement movement, int across, Vector2? gap = null, Transform? parent = null, Vector3 at = default)
    {
        Owner = parent is null ? new SceneObject("Grid") : new SceneObject("Grid", parent) { Layer = Layers.UI };
        Owner.Transform.LocalPosition = at;
        Owner.SetActive(false);
        var panel = Owner.Add<UIPanel>();
        (panel.Clipping, panel.ClipRegion) = (Clipping.Hard, new Vector4(0, 0, 300, 200));
        View = Owner.Add<UIScrollView>();
        View.Movement = movement;
        Grid = Owner.Add<UIScrollGrid>();
        (Grid._gridSize, Grid._itemSize, Grid._spaceSize) = (new Vector2(across), Cell, gap ?? Gap);
        Across = across;
        Template = new SceneObject("Cell", new SceneObject("Templates").Transform);
        Template.Add<Widget>().Size = Cell;
        Owner.SetActive(true);
        Origin = Owner.Transform.LocalPosition;
        if (parent is not null)
            Hand.Backdrop(parent, View, new Vector2(300, 200));
    }

    /// <summary>Where the panel stands when the list shows its start.</summary>
    public Vector3 Origin { get; }

    public SceneObject Owner { get; }

    public UIScrollView View { get; }

    public UIScrollGrid Grid { get; }

    public SceneObject Template { get; }

    public int Across { get; }

    /// <summary>The script's entries; each is a number that no other entry has.</summary>
    public List<int> Data { get; } = [];

    /// <summary>What each item was last filled with.</summary>
    public Dictionary<SceneObject, int> Shown { get; } = [];

    public Transform Root => Owner.Transform.Find("ROOT")!;

    public Vector2 MainAxis => View.Movement == ScrollMovement.Horizontal ? Vector2.UnitX : Vector2.UnitY;

    /// <summary>The way the panel moves as the list scrolls on: up in a vertical list, left in a horizontal.</summary>
    public Vector3 Forward => View.Movement == ScrollMovement.Horizontal ? -Vector3.UnitX : Vector3.UnitY;

    /// <summary>From one line to the next, along the scroll direction.</summary>
    public float LineStep => Vector2.Dot(Cell + Grid._spaceSize, MainAxis);

    /// <summary>The most items of a list whose capacity is left to it: the lines in view, and two.</summary>
    public int Capacity => Across * ((int)MathF.Ceiling((ViewLength + GapAlong) / LineStep) + 2);

    /// <summary>The entries of the lines that the view shows whole.</summary>
    public int ShownWhole => Across * (int)MathF.Floor((ViewLength + GapAlong) / LineStep);

    private float GapAlong => Vector2.Dot(Grid._spaceSize, MainAxis);

    private float ViewLength => View.Movement == ScrollMovement.Horizontal ? 300 : 200;

    private int _nextEntry;

    /// <summary>Replaces the data with a number of new entries.</summary>
    public void NewData(int count)
    {
        Data.Clear();
        for (var i = 0; i < count; i++)
            Data.Add(_nextEntry++);
    }

    public int NewEntry() => _nextEntry++;

    public void Fill(SceneObject item, int dataIndex, int itemIndex) => Shown[item] = Data[dataIndex];

    /// <summary>The items under the root, active or not.</summary>
    public Transform[] Items() => [.. Root.Children];

    /// <summary>
    /// Checks that each shown item lies in the cell of an entry and shows that entry, no entry twice, and that every
    /// entry whose cell is in view has an item.
    /// </summary>
    public void AssertShowsItsEntries()
    {
        var covered = new HashSet<int>();
        foreach (var item in Root.Children.Where(child => child.Owner.IsActive))
        {
            var index = IndexAt(item.LocalPosition);
            Assert.InRange(index, 0, Data.Count - 1);
            Assert.Equal(CellOf(index), item.LocalPosition);
            Assert.True(covered.Add(index), $"entry {index} is shown twice");
            Assert.True(Shown.TryGetValue(item.Owner, out var entry), $"item {item.Name} was never filled");
            Assert.True(Data[index] == entry, $"the cell of entry {index} shows {entry}, not {Data[index]}");
        }

        var clip = Grid.Get<UIPanel>()!.FinalClipRegion;
        for (var index = 0; index < Data.Count; index++)
        {
            var centre = Root.LocalPosition + CellOf(index);
            var inView = MathF.Abs(centre.X - clip.X) < ((clip.Z + Cell.X) / 2) - 1
                && MathF.Abs(centre.Y - clip.Y) < ((clip.W + Cell.Y) / 2) - 1;
            Assert.True(!inView || covered.Contains(index), $"entry {index} is in view without an item");
        }
    }

    /// <summary>
    /// A vertical list fills rows of <see cref="Across"/> from the left, downwards from the root; a horizontal one
    /// fills columns rightwards, each upwards from its lowest cell, centred across.
    /// </summary>
    public Vector3 CellOf(int index)
    {
        var (line, place) = (index / Across, index % Across);
        var across = place - ((Across - 1) / 2f);
        var step = Cell + Grid._spaceSize;
        return View.Movement == ScrollMovement.Horizontal
            ? new Vector3((Cell.X / 2) + (line * step.X), across * step.Y, 0)
            : new Vector3(across * step.X, (-line * step.Y) - (Cell.Y / 2), 0);
    }

    /// <summary>Where the panel stands once the list has scrolled on by a distance from its start.</summary>
    public Vector3 Scrolled(float distance) => Origin + (Forward * distance);

    /// <summary>
    /// Where a jump to an entry, from 1, puts the panel: with that entry's line at the start of the view, but never
    /// beyond the last page, counted in whole lines; null where the jump does nothing, beyond 1 in an empty list.
    /// </summary>
    public Vector3? JumpTarget(int index, int count)
    {
        if (index > 1 && count <= 0)
            return null;

        var entry = index <= 1 ? 0 : Math.Min(index - 1, count - 1);
        var fit = (int)MathF.Floor((ViewLength + GapAlong) / LineStep) * Across;
        var wholeLines = (count + Across - 1) / Across * Across;
        entry = count >= fit ? Math.Min(entry, wholeLines - fit) : 0;
        return Scrolled(entry / Across * LineStep);
    }

    /// <summary>The first entry of the line at the start of the view, once a line has left it by 20 units.</summary>
    public int FirstShown(Vector3 panel)
    {
        return (int)MathF.Truncate((GapAlong - 20 + Vector3.Dot(panel - Origin, Forward)) / LineStep) * Across;
    }

    /// <summary>Checks that the panel stands where it should, and that the clipped area stayed where it was.</summary>
    public void AssertPanelAt(Vector3 expected, string after)
    {
        var panel = Grid.Get<UIPanel>()!;
        var at = Owner.Transform.LocalPosition;
        Assert.True(Vector3.Distance(expected, at) < 0.01f, $"the panel is at {at}, not {expected}, after {after}");
        var offset = panel.ClipOffset + (at - Origin).XY();
        Assert.True(offset.Length() < 0.01f, $"the clipped area moved by {offset} after {after}");
    }

    private int IndexAt(Vector3 position)
    {
        var step = Cell + Grid._spaceSize;
        var (line, across) = View.Movement == ScrollMovement.Horizontal
            ? ((position.X - (Cell.X / 2)) / step.X, position.Y / step.Y)
            : ((-position.Y - (Cell.Y / 2)) / step.Y, position.X / step.X);
        return ((int)MathF.Round(line) * Across) + (int)MathF.Round(across + ((Across - 1) / 2f));
    }
}
