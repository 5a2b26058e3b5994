using Widgets;

namespace Drevsand.Tests;

/// <summary>
/// One of the two precomputed lists, with three cells across each line and a view of four lines (three for a
/// horizontal list), driven as a player and a script would drive it.
/// </summary>
internal sealed class ListRig : IDisposable
{
    public const int Capacity = 18;

    private static readonly Vector2 _item = new(80, 40);
    private static readonly Vector2 _space = new(6, 4);
    private static readonly Vector2 _step = _item + _space;

    private readonly Dictionary<SceneObject, int> _shown = [];
    private readonly SceneObject _template;
    private readonly UIScrollView _view;
    private readonly Transform _root;
    private readonly bool _followsClip;
    private readonly SceneObject _backdrop;

    /// <param name="measured">
    /// Whether the cells are widgets. The scroll view brings content that it can measure back within its ends by
    /// itself; without that, only the list does.
    /// </param>
    public ListRig(Transform parent, bool followsClip, ScrollMovement movement, bool measured = true)
    {
        (_followsClip, IsHorizontal) = (followsClip, movement == ScrollMovement.Horizontal);
        _template = new SceneObject("Cell") { Layer = Layers.UI };
        if (measured)
            _template.Add<Widget>().Size = _item;

        _template.SetActive(false);

        Owner = new SceneObject("List", parent) { Layer = Layers.UI };
        Owner.SetActive(false);
        var panel = Owner.Add<UIPanel>();
        var size = IsHorizontal ? new Vector2(4, 3) * _step : new Vector2(3, 4) * _step;
        (panel.Clipping, panel.ClipRegion) = (Clipping.Hard, new Vector4(0, 0, size.X, size.Y));
        _view = Owner.Add<UIScrollView>();
        _view.Movement = movement;
        List = followsClip ? Owner.Add<UIScrollViewExEx>() : Owner.Add<UIScrollViewEx>();
        (List._itemSize, List._spaceSize) = (_item, _space);
        List._gridSize = !followsClip ? new Vector2(3, 3) : IsHorizontal ? new Vector2(4, 3) : new Vector2(3, 4);
        Owner.SetActive(true);
        _root = Owner.Transform.Find("ROOT")!;

        _backdrop = Hand.Backdrop(parent, _view, size);
    }

    public SceneObject Owner { get; }

    public PrecomputedScrollView List { get; }

    public bool IsHorizontal { get; }

    public int Count { get; private set; }

    public UIPanel Panel => Owner.Get<UIPanel>()!;

    public UIScrollView View => _view;

    public List<SceneObject> Items => [.. _root.Children.Select(child => child.Owner)];

    public void SetData(int count)
    {
        Count = count;
        if (List is UIScrollViewExEx clip)
            clip.SetData(_template, count, 0, (item, entry, _) => _shown[item] = entry);
        else
            ((UIScrollViewEx)List).SetData(_template, count, Capacity, (item, entry, _) => _shown[item] = entry);
    }

    public void Recount(int count) => Count = count;

    /// <summary>Drags the content forward (positive) or back with the mouse, and lets it come to rest.</summary>
    public void Drag(TestApp app, float distance)
    {
        Hand.Drag(app, IsHorizontal ? new Vector2(-distance, 0) : new Vector2(0, distance));
        Settle(app);
        app.Step(3);
    }

    /// <summary>
    /// Fails unless the list stands with a line at the start of its view, and the clipped area stayed where it was.
    /// </summary>
    public void ExpectAtLine(int line, string after)
    {
        var at = Owner.Transform.LocalPosition;
        var expected = IsHorizontal ? new Vector2(-line * _step.X, at.Y) : new Vector2(at.X, line * _step.Y);
        Assert.True(Vector2.Distance(expected, at.XY()) < 0.01f, $"the list is at {at}, not {expected}, after {after}");
        ExpectClipStill(after);
    }

    /// <summary>Fails unless the clip offset undid every move of the panel, so the view stayed put on screen.</summary>
    public void ExpectClipStill(string after)
    {
        var moved = Panel.ClipOffset + Owner.Transform.LocalPosition.XY();
        Assert.True(moved.Length() < 0.01f, $"the clipped area moved by {moved} after {after}");
    }

    /// <summary>Lets a spring that moves the panel arrive.</summary>
    public void Settle(TestApp app)
    {
        for (var frame = 0; frame < 600 && Owner.Get<PanelSpring>() is { Enabled: true }; frame++)
            app.Step();
    }

    /// <summary>Where an entry's cell must be in "ROOT", worked out afresh for this rig's shapes.</summary>
    public Vector2 CellOf(int entry)
    {
        var (line, place) = Math.DivRem(entry, 3);
        var along = _item.X / 2 + line * _step.X;
        var down = -line * _step.Y - _item.Y / 2;
        return (IsHorizontal, _followsClip) switch
        {
            (false, false) => new Vector2((place - 1) * _step.X, down),
            (false, true) => new Vector2(_item.X / 2 + place * _step.X, down),
            (true, false) => new Vector2(along, (place - 1) * _step.Y),
            (true, true) => new Vector2(along, -place * _step.Y - _item.Y / 2),
        };
    }

    /// <summary>Fails unless each entry whose cell the view shows has one active item there, filled with it.</summary>
    public void ExpectVisibleCellsRight(string after)
    {
        var clip = Panel.FinalClipRegion;
        var view = new Rect(clip.X - clip.Z / 2, clip.Y - clip.W / 2, clip.Z, clip.W);
        var items = Items.Where(item => item.ActiveSelf).ToList();
        var root = _root.LocalPosition.XY();
        for (var entry = 0; entry < Count; entry++)
        {
            var cell = CellOf(entry) + root;
            if (!Overlaps(view, cell))
                continue;

            var there = items.FindAll(item => Vector2.Distance(item.Transform.LocalPosition.XY(), cell - root) < 0.01f);
            if (there.Count != 1 || _shown.GetValueOrDefault(there[0], -1) != entry)
            {
                var shown = string.Join(", ", items.Select(item => $"{item.Name}:{_shown.GetValueOrDefault(item)}"));
                Assert.Fail($"The cell of entry {entry} has {there.Count} items after {after}; they show {shown}.");
            }
        }
    }

    public void Dispose()
    {
        Owner.DestroyNow();
        _template.DestroyNow();
        _backdrop.DestroyNow();
    }

    private static bool Overlaps(Rect view, Vector2 cell) =>
        MathF.Abs(cell.X - view.Center.X) < (view.Width + _item.X) / 2 - 0.5f
        && MathF.Abs(cell.Y - view.Center.Y) < (view.Height + _item.Y) / 2 - 0.5f;
}
