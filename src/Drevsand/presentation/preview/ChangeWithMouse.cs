/// <summary>Turns a model with one finger, and zooms it with two.</summary>
public sealed class ChangeWithMouse : DragTurner, IUpdatable
{
    /// <summary>Whether two fingers zoom.</summary>
    [Stored, Scriptable]
    public bool canSlace = true;

    /// <summary>How fast they zoom.</summary>
    [Stored, Scriptable]
    public int speed = 800;

    /// <summary>The node that is zoomed.</summary>
    [Stored, Scriptable]
    public Transform? ChangeMoudel;

    /// <summary>How fast one finger turns.</summary>
    [Stored, Scriptable]
    public float Rotionspeed = 1;

    private const float SmallestScale = 360;
    private const float LargestScale = 720;
    private const float LowestY = -1200;
    private const float HighestY = -600;

    private Touch oldTouch1;
    private Touch oldTouch2;
    private bool canRotion;

    public override void OnDrag(Vector2 delta)
    {
        if (canRotion)
            Turn(delta.X * Rotionspeed);
    }

    void IUpdatable.Update()
    {
        if (Input.Touches is not [var first, var second, ..])
        {
            canRotion = Input.Touches.Count == 1;
            return;
        }

        if (canSlace && second.Phase != TouchPhase.Began)
        {
            canRotion = false;
            var spread = Vector2.Distance(first.Position, second.Position) - Vector2.Distance(oldTouch1.Position, oldTouch2.Position);
            if (ChangeMoudel is { IsAlive: true } model)
                Zoom(model, spread * speed);
        }

        (oldTouch1, oldTouch2) = (first, second);
    }

    /// <summary>A model that grows also sinks, so that its head stays in view.</summary>
    private static void Zoom(Transform model, float amount)
    {
        var scale = model.LocalScale + new Vector3(amount * 0.3f);
        if (scale == Vector3.Clamp(scale, new Vector3(SmallestScale), new Vector3(LargestScale)))
            model.LocalScale = scale;

        var y = model.LocalPosition.Y - (amount * 0.5f);
        if (model.LocalPosition.Y is >= LowestY and <= HighestY && y is > LowestY and < HighestY)
            model.LocalPosition = model.LocalPosition with { Y = y };
    }
}
