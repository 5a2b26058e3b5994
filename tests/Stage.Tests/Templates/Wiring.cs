namespace Stage.Tests;

/// <summary>A component with stored members of several kinds.</summary>
public sealed class Wiring : Component
{
    [Stored] public Wiring? Partner;
    [Stored] public Color Tint;
    [Stored] public int Mask;
    [Stored] public List<int> Steps = [];
    public Wiring? PartnersPartnerAtWake;

    /// <summary>Trimmed as it is set, which fails for null.</summary>
    [Stored]
    public string Label
    {
        get;
        set => field = value.Trim();
    } = "";

    protected override void OnWake() => PartnersPartnerAtWake = Partner?.Partner;
}
