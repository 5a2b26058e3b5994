/// <summary>Turns two nodes together, such as a rider and a mount, when the mouse or a finger drags.</summary>
public sealed class SpinWithMouseTwo : DragTurner
{
    [Stored]
    public Transform? target2;

    [Stored]
    public float speed = 1;

    public override void OnDrag(Vector2 delta) => Turn(delta.X * speed, target2);
}
