using Widgets;

/// <summary>
/// The update screen: background pictures, a progress bar with a marker, two versions and a state line.
/// </summary>
public sealed class LoadingPanel : Component, IUpdatable
{
    private const float HeadOffset = 40;
    private const float FadeStep = 0.2f;
    private const float FadeInterval = 0.1f;

    /// <summary>The bar with all that belongs to it.</summary>
    [Stored] public SceneObject? _slider;
    [Stored] public UITexture? _bar;

    /// <summary>The marker at the bar's end.</summary>
    [Stored] public UITexture? _head;
    [Stored] public UILabel? version;
    [Stored] public UILabel? newVersion;
    [Stored] public UILabel? stateDes;
    [Stored] public UITexture? bg1;
    [Stored] public UITexture? bg2;

    /// <summary>Shown only while the background lies at depth 0.</summary>
    [Stored] public SceneObject? showInfo;
    [Stored] public Vector3 headPos;

    /// <summary>The backgrounds. They take turns by themselves when <see cref="imgTotal"/> is above 0.</summary>
    [Stored] public Texture[] launchTexture = [];
    [Stored] public int imgTotal;

    /// <summary>The seconds that each background stays.</summary>
    [Stored] public double showTime = 2;

    public float barWidth = 1280;
    public int curImgIdx;

    /// <summary>Whether the panel closes at the next change of picture.</summary>
    public bool isDestroy;

    /// <summary>Whether the backgrounds are taking turns.</summary>
    public bool isStart;

    /// <summary>The seconds for which the present background has been shown.</summary>
    public float currTime;

    /// <summary>The <see cref="GetTimeStamp"/> of the last change of picture.</summary>
    public double timeSpan;

    /// <summary>True hides the versions and the state line.</summary>
    public bool isNormalLoader
    {
        set
        {
            foreach (var label in (ReadOnlySpan<UILabel?>)[version, newVersion, stateDes])
                label?.Owner.SetActive(!value);
        }
    }

    /// <summary>The seconds since 1970 on the local clock.</summary>
    public double GetTimeStamp() => (DateTime.Now - DateTime.UnixEpoch).TotalSeconds;

    public void SetSliderValue(float v)
    {
        _bar?.FillAmount = v;
        headPos.X = (barWidth * v) - HeadOffset;
        _head?.Transform.LocalPosition = _head.Transform.LocalPosition with { X = headPos.X };
    }

    public void SetVersion(string ver, string newVer)
    {
        version?.text = ver;
        newVersion?.text = newVer;
    }

    /// <summary>Sets the state line; an empty text leaves it as it is.</summary>
    public void SetLoading(string? s)
    {
        if (!string.IsNullOrEmpty(s))
            stateDes?.text = s;
    }

    public void SetDestroy(bool destroy) => isDestroy = destroy;

    /// <summary>Whether the panel has no more backgrounds to show.</summary>
    public bool isTurnOver() => curImgIdx >= imgTotal;

    public void StartChange() => (currTime, timeSpan, isStart, curImgIdx) = (0, GetTimeStamp(), true, 0);

    public void SetBGDepth(int d)
    {
        bg1?.Depth = d;
        bg1?.Color = Color.White;
        bg2?.Depth = d - 1;
        showInfo?.SetActive(d == 0);
    }

    /// <summary>
    /// A routine that fades a picture in from 0, or else out from <paramref name="value"/>, short of the end.
    /// </summary>
    public IEnumerator<Wait> ChangeTextureTransparency(UITexture texture, float value)
    {
        var step = value == 0 ? FadeStep : -FadeStep;
        for (var count = 1; MathF.Round(value + (count * step), 3) is > 0 and < 1 and var alpha; count++)
        {
            texture.Color = texture.Color with { A = alpha };
            yield return Wait.Seconds(FadeInterval);
        }
    }

    void IUpdatable.Update()
    {
        if (!isStart)
            return;

        var now = GetTimeStamp();
        currTime += Time.UnscaledDelta;
        Logger.Log($"ChangeLoadingBg currTimeSpan = {now},showTime = {showTime}");
        if (now - timeSpan < showTime)
            return;

        timeSpan = now;
        Logger.Log($"ChangeLoadingBg index ={curImgIdx},isDestroy = {isDestroy},time{DateTime.Now}");
        if (isDestroy)
        {
            (isStart, curImgIdx) = (false, imgTotal);
            AssetsBehaviour.instance.DestroyLoadPanel();
        }
        else
        {
            ShowNextPicture();
        }
    }

    protected override void OnWake()
    {
        SetBGDepth(0);
        barWidth = _bar?.Width ?? barWidth;
        if (imgTotal > 0)
            StartChange();
    }

    protected override void OnDestroy() => (version, newVersion, stateDes) = (null, null, null);

    private void ShowNextPicture()
    {
        var (upper, lower) = curImgIdx % 2 == 1 ? (bg1, bg2) : (bg2, bg1);
        upper?.Depth = (lower?.Depth ?? 0) + 1;
        upper?.Texture = launchTexture.ElementAtOrDefault(curImgIdx) ?? upper.Texture;
        currTime = 0;
        curImgIdx = curImgIdx + 1 < imgTotal ? curImgIdx + 1 : 0;
    }
}
