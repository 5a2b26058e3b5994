using Core.Utilities;
using Widgets;

/// <summary>
/// A recycling list that lays out the cell of every entry in advance and shows them with a fixed pool of copies of one
/// item, kept under the child "ROOT" of the object that carries the scroll view and its clipping panel.
/// </summary>
[Scriptable]
public abstract class PrecomputedScrollView : Component
{
    private const string RootName = "ROOT";

    /// <summary>The cells across a line, or the lines and cells that the view shows; see the two lists.</summary>
    [Stored] public Vector2 _gridSize = Vector2.One;

    [Stored] public Vector2 _itemSize = new(100, 100);

    /// <summary>The gap between two cells, across and down.</summary>
    [Stored] public Vector2 _spaceSize;

    /// <summary>
    /// The strength of the springs that go to a line and back to the start; a list that follows the clip offset
    /// jumps instead, and leaves it to the scripts.
    /// </summary>
    [Stored] public float _fAutoVelocity = 8;

    /// <summary>Kept for the scripts, which may read and set it.</summary>
    [Stored] public bool _bMoveBeyondBound;

    /// <summary>When set, the item that the list is made of, whatever the script hands over; it is hidden.</summary>
    [Stored] public SceneObject? _scrollViewItem;

    private protected int _iMaxNums;
    private protected int _iCurrentNums;
    private protected SceneObject? _gItemPrefab;
    private protected int _iCurrentItemIdx;
    private protected UIScrollView? _scrollView;
    private protected UIPanel? _panel;
    private protected Transform? _tItemRoot;
    private protected readonly List<SceneObject> _itemList = [];
    private protected readonly List<Vector3> _posList = [];

    private protected ScrollMovement Movement => _scrollView?.Movement ?? ScrollMovement.Vertical;

    /// <summary>From one cell to the next, across and down.</summary>
    private protected Vector2 Step => _itemSize + _spaceSize;

    private protected Vector2 ViewSize => _panel?.ViewSize ?? Vector2.Zero;

    /// <summary>Sets the panel's clip region, before its offset, and the offset, and places "ROOT" anew.</summary>
    public void ChangeSize(Vector4 clipSize, Vector2 offset)
    {
        if (_panel is null)
            return;

        _panel.ClipRegion = clipSize;
        _panel.ClipOffset = offset;
        PlaceRootAtStart();
    }

    /// <summary>Gives the list a new count and shows it from an entry on.</summary>
    public abstract void ResetNumAndPosition(int maxNums, int idx);

    /// <summary>Asks the script to fill the items that show entries.</summary>
    public abstract void UpdateItem();

    /// <summary>Where the cell of an entry lies in "ROOT".</summary>
    private protected abstract Vector3 CellOf(int index);

    /// <summary>Whether the movement is one that the list lays cells out for.</summary>
    private protected virtual bool CanLayOut() => true;

    private protected void FindParts()
    {
        _scrollView = Get<UIScrollView>();
        _panel = Get<UIPanel>();
        _tItemRoot = UIUtil.GetChildByName(Owner, RootName);
        if (_tItemRoot is null)
        {
            _tItemRoot = new SceneObject(RootName, Transform) { Layer = Owner.Layer }.Transform;
            _tItemRoot.LocalScale = Vector3.One;
        }
    }

    /// <summary>Puts "ROOT" at the edge of the view where a horizontal or vertical list begins.</summary>
    private protected void PlaceRootAtStart()
    {
        if (_tItemRoot is null)
            return;

        var view = ViewSize;
        if (Movement == ScrollMovement.Horizontal)
            _tItemRoot.LocalPosition = new Vector3(-view.X / 2, 0, 0);
        else if (Movement == ScrollMovement.Vertical)
            _tItemRoot.LocalPosition = new Vector3(0, view.Y / 2, 0);
    }

    private protected void TakeTemplate(SceneObject? given)
    {
        _gItemPrefab = _scrollViewItem.IfAlive() ?? given;
        _scrollViewItem.IfAlive()?.SetActive(false);
    }

    /// <summary>The cells of all entries; they change only with the count.</summary>
    private protected void ComputePositions()
    {
        _posList.Clear();
        if (!CanLayOut())
            return;

        _posList.EnsureCapacity(_iMaxNums);
        for (var i = 0; i < _iMaxNums; i++)
            _posList.Add(CellOf(i));
    }

    /// <summary>A new item of the pool, under "ROOT" and in the template's scale.</summary>
    private protected SceneObject? AddItem(Vector3 position)
    {
        if (_gItemPrefab is not { IsAlive: true } template || _tItemRoot is null)
            return null;

        var item = Resourcer.Clone(template, _tItemRoot, position, Quaternion.Identity, template.Transform.LocalScale);
        if (item is not null)
            _itemList.Add(item);

        return item;
    }

    private protected Transform[] ItemNodes() => _itemList.ConvertAll(item => item.Transform).ToArray();

    private protected void Place(SceneObject item, int index)
    {
        if ((uint)index < (uint)_posList.Count)
            item.Transform.LocalPosition = _posList[index];
    }

    private protected abstract void DropCallbacks();

    protected override void OnDestroy()
    {
        DropCallbacks();
        ReleaseItems();
    }

    /// <summary>Destroys the items of the pool, as long as there is a "ROOT" that holds them.</summary>
    private protected void ClearItems()
    {
        if (_tItemRoot is not { IsAlive: true })
            return;

        foreach (var item in _itemList)
            item.Destroy();

        _itemList.Clear();
    }

    private void ReleaseItems()
    {
        foreach (var item in _itemList)
            Resourcer.Recycle(item, canPool: false);

        _itemList.Clear();
    }
}
