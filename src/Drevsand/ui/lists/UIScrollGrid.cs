using System.Globalization;
using Core.Utilities;
using Drevsand;
using Widgets;

/// <summary>
/// Shows a long list of a script's data in a scroll view with a small, fixed set of items: as the view scrolls, the
/// items that leave it come back in at the other end and the script fills them with their new entries.
/// </summary>
/// <remarks>
/// The items are copies of one template under the child "ROOT". Pool item k shows the entry of 0-based data index
/// <c>_iCurrentItemIdx</c> + k. The scripts' insert, remove, refill and scroll calls take 1-based indexes, while
/// the fill callbacks are given 0-based ones.
/// </remarks>
[Scriptable]
public sealed partial class UIScrollGrid : Component, ILateUpdatable
{
    private const string RootName = "ROOT";

    // A line is replaced only once it has left the view by this far.
    private const float FirstShowRevise = -20;

    /// <summary>Items across the scroll direction: x for a horizontal list, y for the others.</summary>
    [Stored] public Vector2 _gridSize = Vector2.One;

    /// <summary>The width and height of one cell.</summary>
    [Stored] public Vector2 _itemSize = new(100, 100);

    /// <summary>The horizontal and vertical gap between cells.</summary>
    [Stored] public Vector2 _spaceSize;

    /// <summary>The strength of the spring of animated scrolls and of the spring-back.</summary>
    [Stored] public float _fAutoVelocity = 8;

    /// <summary>For the scripts' own use.</summary>
    [Stored] public bool _bMoveBeyondBound;

    /// <summary>When set, the items' template in place of the one that a script hands over; it is hidden.</summary>
    [Stored] public SceneObject? _scrollViewItem;

    private bool _dragFinishedSetting;
    private ScrollViewDataChangeUpdate? _dataChangedUpdateDel;
    private ScrollViewItemCreateDelForLua? _itemCreatedDelForLua;
    private ScrollViewDataChangeUpdateEx? _itemDataUpdateEx;
    private int _iMaxShowNums;
    private int _iMaxCompleteShowNums;
    private int _iCurrentNums;
    private int _lastNum;
    private SceneObject? _gItemPrefab;
    private int _iCurrentItemIdx;
    private Vector3 _panelPos;
    private UIScrollView? _scrollView;
    private UIPanel? _panel;
    private Vector3 _panelOrgLocalPos;
    private Transform? _tItemRoot;
    private readonly List<Transform> _itemList = [];
    private readonly List<Transform> _tmpList = [];
    private readonly Dictionary<Transform, int> _transform2Index = [];
    private int _transform2IndexCount;
    private PosVector? _posList;
    private bool _isInitialised;

    /// <summary>Fills one item: the item, its 0-based data index and its creation number.</summary>
    public delegate void ScrollViewDataChangeUpdate(SceneObject item, int dataIndex, int itemIndex);

    /// <summary>Fills a batch of items: the items and their 1-based data indexes, in the same order.</summary>
    public delegate void ScrollViewDataChangeUpdateEx(Transform[] childs, int[] dataIndex);

    /// <summary>Tells of every item made so far, element n being the one of creation number n.</summary>
    public delegate void ScrollViewItemCreateDelForLua(Transform[] childs);

    private ScrollMovement Movement => _scrollView?.Movement ?? ScrollMovement.Free;

    private UIPanel Panel => _panel ??= Owner.GetOrAdd<UIPanel>();

    private PosVector Layout => _posList ?? throw new InvalidOperationException("The grid has not been enabled.");

    /// <summary>Starts over: a template, the data count, the pool's capacity (0: as the view needs), filler.</summary>
    public void SetData(SceneObject? itemPrefab, int maxNums, int currentNums, ScrollViewDataChangeUpdate? del)
    {
        Say(
            "UIScrollGrid.SetData() itemPrefab:{0}, maxNums:{1}, currentNums:{2}, del:{3}",
            itemPrefab?.Name, maxNums, currentNums, del);
        _gItemPrefab = itemPrefab;
        SetPrefab();
        // Back to the start without filling: the items are for the new list, and its filler comes below.
        ScrollTo(1, false, fill: false);
        SetMaxShowNum(currentNums);
        _dataChangedUpdateDel = del;
        _iCurrentItemIdx = 0;
        _clearItems();
        SetNum(maxNums);
        AdjustNumberChangePosition();
        UpdateIndexRange(1, _iCurrentNums);
    }

    /// <inheritdoc cref="SetData(SceneObject, int, int, ScrollViewDataChangeUpdate?)"/>
    public void SetData(
        SceneObject? itemPrefab, int maxNums, int currentNums,
        ScrollViewDataChangeUpdate? del, ScrollViewItemCreateDelForLua? delForLua)
    {
        _itemCreatedDelForLua = delForLua;
        SetData(itemPrefab, maxNums, currentNums, del);
    }

    /// <summary>Sets up a list that a batch filler fills, without filling it yet.</summary>
    public void SetBasic(ScrollViewDataChangeUpdateEx? update, SceneObject itemPrefab, int maxNums, int maxShowNum)
    {
        _itemDataUpdateEx = update;
        _gItemPrefab = itemPrefab;
        // The capacity first, so that the pool is made for it rather than for the one before.
        SetMaxShowNum(maxShowNum);
        SetNum(maxNums);
    }

    public void SetDelegate(ScrollViewDataChangeUpdateEx? update) => _itemDataUpdateEx = update;

    /// <summary>Takes the item set on the grid itself as the template, if there is one.</summary>
    public void SetPrefab()
    {
        if (_scrollViewItem.IfAlive() is not { } own)
            return;

        _gItemPrefab = own;
        own.SetActive(false);
    }

    public void SetPrefab(SceneObject go) => _gItemPrefab = go;

    /// <summary>Changes the data count and the pool to match; what the items show is left to the caller.</summary>
    public void SetNum(int num)
    {
        Trace.Write($"UIScrollGrid.SetNum() begin num:{num}");
        StopAction();
        _lastNum = _iCurrentNums;
        _iCurrentNums = num;
        _adjustItem(num);
        Trace.Write($"UIScrollGrid.SetNum() num:{num}");
    }

    /// <inheritdoc cref="SetNum"/>
    public void SetMaxNum(int maxNums) => SetNum(maxNums);

    /// <summary>Sets the most items that exist at once; with 0, as many as the view needs.</summary>
    public void SetMaxShowNum(int maxShowNum)
    {
        _iMaxShowNums = maxShowNum;
        if (maxShowNum != 0 || Movement == ScrollMovement.Free)
            return;

        var (view, item, gap, grid) = AlongScroll();
        var lines = MathF.Ceiling((view + gap) / (gap + item));
        _iMaxShowNums = (int)MathF.Floor(grid * (lines + 2));
    }

    /// <summary>Follows a change of the data count, and fills every item again.</summary>
    public void UpdateItem()
    {
        AdjustNumberChangePosition();
        UpdateIndexRange(1, _iCurrentNums);
    }

    /// <summary>Sizes the pool for a count and fills every item again, while the data count stays.</summary>
    public void UpdateItem(int maxNums)
    {
        _adjustItem(maxNums);
        UpdateIndexRange(1, maxNums);
    }

    /// <summary>The window's first data index, from 0.</summary>
    public int GetCurrentIndex() => _iCurrentItemIdx;

    /// <summary>The first entry in view, from 1.</summary>
    public int GetFirstShowIndex() => _GetFirstShowIndex(FirstShowRevise) + 1;

    /// <summary>Sets the panel's clip region and offset, and lays the items' root on the new edge.</summary>
    public void ChangeSize(Vector4 clipSize, Vector2 offset)
    {
        Panel.ClipRegion = clipSize;
        Panel.ClipOffset = offset;
        _UpdateMaxCompleteShowNum();
        UpdateRootPosition();
    }

    /// <summary>Recomputes how many entries fit wholly in the view.</summary>
    public void _UpdateMaxCompleteShowNum()
    {
        if (Movement == ScrollMovement.Free)
            return;

        var (view, item, gap, grid) = AlongScroll();
        var lines = MathF.Floor((view + gap) / (gap + item));
        _iMaxCompleteShowNums = (int)MathF.Floor(lines * grid);
    }

    void ILateUpdatable.LateUpdate()
    {
        if (_panel is not { IsAlive: true } panel || panel.Transform.LocalPosition == _panelPos)
            return;

        _panelPos = panel.Transform.LocalPosition;
        UpdateAtNewPosition();
    }

    protected override void OnWake()
    {
        Trace.Write($"UIScrollGrid.Awake() {Name}");
        _scrollView = Get<UIScrollView>();
        _panel = Get<UIPanel>();
        _tItemRoot = UIUtil.GetChildByName(Owner, RootName);
        if (_tItemRoot is null)
        {
            _tItemRoot = new SceneObject(RootName, Transform) { Layer = Owner.Layer }.Transform;
            _tItemRoot.LocalScale = Vector3.One;
        }

        UpdateRootPosition();
    }

    protected override void OnStart() => Trace.Write($"UIScrollGrid.Start() {Name}");

    protected override void OnEnable()
    {
        Trace.Write($"UIScrollGrid.OnEnable() {Name}");
        Init();
    }

    protected override void OnDestroy()
    {
        (_dataChangedUpdateDel, _itemCreatedDelForLua, _itemDataUpdateEx) = (null, null, null);
        _destroyAll(_itemList);
        _destroyAll(_tmpList);
    }

    /// <summary>Done once: the layout, the content's pivot, and the panel's place as the scroll origin.</summary>
    private void Init()
    {
        if (_isInitialised)
            return;

        _isInitialised = true;
        _posList = new PosVector(_itemSize, _spaceSize, _gridSize, Movement);
        if (_scrollView is { } view)
        {
            view.ContentPivot = Movement == ScrollMovement.Horizontal ? Pivot.Left : Pivot.Top;
            view.ResetPosition();
        }

        _panelOrgLocalPos = _panelPos = Panel.Transform.LocalPosition;
        _UpdateMaxCompleteShowNum();
    }

    /// <summary>Lays the items' root on the view's leading edge: the left of a horizontal list, else the top.</summary>
    private void UpdateRootPosition()
    {
        if (_tItemRoot is null || Movement == ScrollMovement.Free)
            return;

        var clip = Panel.FinalClipRegion;
        _tItemRoot.LocalPosition = Movement == ScrollMovement.Horizontal
            ? new Vector3(clip.X - (_getViewWidth() / 2f), clip.Y, 0)
            : new Vector3(clip.X, clip.Y + (_getViewHeight() / 2f), 0);
    }

    /// <summary>Writes a line of the list's commentary; below the logger's debug level nothing is formatted.</summary>
    private static void Say(string format, params ReadOnlySpan<object?> values)
    {
        if (Trace.Line.IsWanted)
            Log.Info(string.Format(CultureInfo.InvariantCulture, format, values));
    }

    /// <summary>The view, the cell and the gap along the scroll direction, and the items across it.</summary>
    private (float View, float Item, float Gap, float Grid) AlongScroll() => Movement == ScrollMovement.Horizontal
        ? (_getViewWidth(), _itemSize.X, _spaceSize.X, _gridSize.X)
        : (_getViewHeight(), _itemSize.Y, _spaceSize.Y, _gridSize.Y);
}
