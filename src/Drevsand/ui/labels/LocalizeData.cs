/// <summary>How a localised label is laid out in one language.</summary>
[Scriptable]
public sealed class LocalizeData
{
    [Stored] public Language language = Language.ZH_CN;
    [Stored] public int maxWidth;

    /// <summary>The room between the label and its background on either side.</summary>
    [Stored] public int lrInterval;

    /// <summary>1 left, 2 centre, 3 right; any other leaves the label's own.</summary>
    [Stored] public int alignment = 2;
    [Stored] public Vector3 localPosition;
    [Stored] public bool needSprite;
}
