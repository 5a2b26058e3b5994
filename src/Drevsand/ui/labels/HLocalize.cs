using Widgets;

/// <summary>
/// Gives its label the text table's text for a key, and the layout of the current language: a widest width, an
/// alignment, a place, and a background sprite fitted around the text.
/// </summary>
[Scriptable]
public sealed class HLocalize : Component
{
    private static IOTManager? _OTManager;

    [Stored] public string key = "";
    /// <summary>Wider text is shrunk to fit; 0 or less for no limit.</summary>
    [Stored] public int maxWidth = 200;

    /// <summary>The room between the label and its background on either side.</summary>
    [Stored] public int lrInterval = 10;

    /// <summary>1 left, 2 centre, 3 right; any other leaves the label's own.</summary>
    [Stored] public int alignment = 2;

    /// <summary>Whether a background sprite is kept wide enough for the label.</summary>
    [Stored] public bool needSprite;

    /// <summary>Without one, the sprite on the parent or the first on a sibling.</summary>
    [Stored] public UISprite? imgBackground;

    /// <summary>The layout of any language that <see cref="special"/> does not name.</summary>
    [Stored] public LocalizeData normal = new();
    [Stored] public LocalizeData[] special = [];

    private Label? _lbl;
    private UIInput? _input;
    private bool _isInited;
    private bool _isReLocaltion;
    private bool mStarted;

    public delegate void RefreshHandler();

    /// <summary>Raised by <see cref="Refresh"/>: every started label localises again.</summary>
    public static event RefreshHandler? refresh;

    /// <summary>When set, the layout leaves the label where it is.</summary>
    public bool reLocaltion
    {
        get => _isReLocaltion;
        set => _isReLocaltion = value;
    }

    /// <summary>Hands over the text table; until then localised labels keep their texts.</summary>
    public static void Init(IOTManager manager) => _OTManager = manager;

    /// <summary>Localises every started label again, after a change of language or texts.</summary>
    public static void Refresh() => refresh?.Invoke();

    /// <summary>Shows the key's text.</summary>
    public void UpdateContent()
    {
        if (_OTManager is not null && key.Length > 0)
            UpdateContent(_OTManager.GetOT(key));
    }

    /// <summary>Shows a text in the current language's layout.</summary>
    public void UpdateContent(string value)
    {
        Prepare();
        if (_lbl.IfAlive() is { } label)
        {
            if (_input.IfAlive() is { } input && input.Label == label)
                input.DefaultText = value;
            else
                UILabel.Write(label, value);

            // A layout that gives no widest width sets none, rather than squeezing the text to nothing.
            if (maxWidth > 0 && label.Width > maxWidth)
                (label.Overflow, label.Width) = (TextOverflow.Shrink, maxWidth);

            if (needSprite && imgBackground.IfAlive() is { } background &&
                background.Width - label.Width < 2 * lrInterval)
                background.Width = label.Width + (2 * lrInterval);

            if (alignment is >= 1 and <= 3)
                label.Alignment = (TextAlignment)alignment;
        }
    }

    protected override void OnStart()
    {
        refresh += UpdateContent;
        mStarted = true;
        UpdateContent();
    }

    protected override void OnEnable()
    {
        if (mStarted)
            UpdateContent();
    }

    protected override void OnDestroy() => refresh -= UpdateContent;

    private void Prepare()
    {
        if (!_isInited)
        {
            _isInited = true;
            _lbl = Get<Label>();
            _input = Owner.GetInParents<UIInput>();
            if (_lbl is not null && needSprite && imgBackground.IfAlive() is null)
                imgBackground = Transform.Parent?.Owner.Get<UISprite>() ?? SiblingSprite();
        }

        var language = GameConfig.instance.IfAlive()?.platformData?.language;
        var data = Array.Find(special, entry => entry.language == language) ?? normal;
        (lrInterval, alignment) = (data.lrInterval, data.alignment);
        (maxWidth, needSprite) = (data.maxWidth, data.needSprite);
        if (!_isReLocaltion && _lbl.IfAlive() is { } label)
            label.Transform.LocalPosition = data.localPosition;
    }

    private UISprite? SiblingSprite()
    {
        for (var i = 0; i < (Transform.Parent?.ChildCount ?? 0); i++)
        {
            if (Transform.Parent!.GetChild(i).Owner.Get<UISprite>() is { } sprite)
                return sprite;
        }

        return null;
    }
}
