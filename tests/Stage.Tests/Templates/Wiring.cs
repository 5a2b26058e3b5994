namespace Stage.Tests;

/// <summary>A component with stored members of several kinds.</summary>
public sealed class Wiring : Component
{
    [Stored] public Wiring? Partner;
    [Stored] public Color Tint;
    [Stored] public int Mask;
    [Stored] public List<int> Steps = [];
    public Wiring? PartnersPartnerAtWake;

    protected override void OnWake() => PartnersPartnerAtWake = Partner?.Partner;
}
