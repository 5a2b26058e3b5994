using Widgets;

/// <summary>Turns a model when the widget beside it is dragged sideways.</summary>
public abstract class DragTurner : Component, IInputReceiver
{
    /// <summary>The node that is turned; its own when there is none.</summary>
    [Stored, Scriptable]
    public Transform? target;

    /// <summary>Degrees about x that every step of a drag adds.</summary>
    [Stored, Scriptable]
    public float x;

    /// <summary>Degrees about z that every step of a drag adds.</summary>
    [Stored, Scriptable]
    public float z;

    private const float DegreesPerPixel = -0.5f;

    /// <param name="delta">In screen pixels.</param>
    public abstract void OnDrag(Vector2 delta);

    /// <summary>Turns the target, and optionally another node, about their parents' axes. The drag is then no click.</summary>
    private protected void Turn(float pixels, Transform? companion = null)
    {
        PointerPress.Current?.SuppressClick();
        var turn = Rotations.FromEuler(new Vector3(x, DegreesPerPixel * pixels, z));
        foreach (var node in (ReadOnlySpan<Transform?>)[target.IfAlive() ?? Transform, companion.IfAlive()])
            node?.LocalRotation = Quaternion.Normalize(turn * node.LocalRotation);
    }
}
