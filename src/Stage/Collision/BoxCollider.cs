namespace Stage;

/// <summary>A box in its object's space. It may be flat; a ray that starts inside hits it at once.</summary>
public sealed class BoxCollider : Collider
{
    [Stored]
    public Vector3 Center { get; set; }

    [Stored]
    public Vector3 Size { get; set; } = Vector3.One;

    private protected override Bounds LocalBounds => Bounds.Around(Center, Vector3.Abs(Size));

    private protected override bool TryHitLocal(in Ray ray, float maxDistance, out float distance) =>
        LocalBounds.TryEnter(ray, maxDistance, out distance);
}
