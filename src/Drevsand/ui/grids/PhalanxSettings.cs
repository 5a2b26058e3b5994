/// <summary>Describes a small grid of copies of one template, and the pace at which they are made.</summary>
[Scriptable]
public abstract class PhalanxSettings : Component
{
    [Stored] public int maxRows = 4;
    [Stored] public int maxColumns = 4;

    /// <summary>Whether the grid fills row by row, or else column by column.</summary>
    [Stored] public bool isRowFirst = true;

    /// <summary>What the items are copies of; it is hidden itself.</summary>
    [Stored] public SceneObject? template;

    /// <summary>The distance from one cell to the next.</summary>
    [Stored] public Vector2 spacing = new(100, 100);

    /// <summary>The items that are made before the first pause.</summary>
    [Stored] public int firstCount;

    /// <summary>The items between two pauses; with 0 all are made at once.</summary>
    [Stored] public int asynCount;

    /// <summary>The seconds of a pause.</summary>
    [Stored] public float asynTime = 0.2f;

    /// <summary>The number of the latest build; a paced build that is older stops before its next item.</summary>
    public int _curBuildingIndex;

    private protected readonly List<SceneObject> _items = [];

    protected override void OnWake() => template.IfAlive()?.SetActive(false);
}
