/// <summary>Pins its object at the depth where only the UI tutorial mask's camera sees it.</summary>
public sealed class FocusUIObject : Component, ILateUpdatable
{
    private const float PinnedZ = -11;

    void ILateUpdatable.LateUpdate() => MoveTo(PinnedZ);

    protected override void OnWake() => MoveTo(PinnedZ);

    protected override void OnDestroy()
    {
        MoveTo(0);

        // A target that the game has hidden meanwhile stays hidden.
        if (Owner.ActiveSelf)
        {
            Owner.SetActive(false);
            Owner.SetActive(true);
        }
    }

    private void MoveTo(float z)
    {
        // Writing a position back unchanged would let rounding move it, and have its widgets built again.
        var pos = Transform.Position;
        if (Math.Abs(pos.Z - z) > 0.001f)
            Transform.Position = pos with { Z = z };
    }
}
