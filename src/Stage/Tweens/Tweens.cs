namespace Stage;

/// <summary>Tweens of transforms and sounds, each from the present value to a goal.</summary>
public static class Tweens
{
    public static Tween MoveTo(this Transform target, Vector3 goal, float duration) =>
        Between(target, target.Position, goal, duration, value => target.Position = value);

    public static Tween MoveLocalTo(this Transform target, Vector3 goal, float duration) =>
        Between(target, target.LocalPosition, goal, duration, value => target.LocalPosition = value);

    /// <param name="snapping">Whether to pass through whole numbers only.</param>
    public static Tween MoveLocalYTo(this Transform target, float goal, float duration, bool snapping = false) =>
        Between(target, target.LocalPosition.Y, goal, duration, y =>
            target.LocalPosition = target.LocalPosition with { Y = snapping ? MathF.Round(y) : y });

    public static Tween ScaleTo(this Transform target, Vector3 goal, float duration) =>
        Between(target, target.LocalScale, goal, duration, value => target.LocalScale = value);

    /// <summary>Turns to Euler angles, each the short way round.</summary>
    public static Tween RotateTo(this Transform target, Vector3 degrees, float duration)
    {
        var from = target.EulerAngles;
        var turn = new Vector3(
            Scalars.AngleBetween(from.X, degrees.X),
            Scalars.AngleBetween(from.Y, degrees.Y),
            Scalars.AngleBetween(from.Z, degrees.Z));
        return Between(target, from, from + turn, duration, value => target.EulerAngles = value);
    }

    /// <summary>Moves at an even speed, in arcs of a height.</summary>
    public static Tween JumpTo(this Transform target, Vector3 goal, float height, int jumps, float duration)
    {
        var from = target.Position;
        return new Tween(target, duration, share =>
        {
            var arc = share * Math.Max(jumps, 1) % 1;
            target.Position = Vector3.Lerp(from, goal, share) + (Vector3.UnitY * height * 4 * arc * (1 - arc));
        })
        { Ease = static time => time };
    }

    public static Tween FadeTo(this AudioSource target, float volume, float duration) =>
        Between(target, target.Volume, volume, duration, value => target.Volume = value);

    /// <summary>A tween of any number, which lasts no longer than its target.</summary>
    public static Tween Between(StageObject target, float from, float to, float duration, Action<float> set) =>
        new(target, duration, share => set(float.Lerp(from, to, share)));

    /// <inheritdoc cref="Between(StageObject, float, float, float, Action{float})"/>
    public static Tween Between(StageObject target, Vector3 from, Vector3 to, float duration, Action<Vector3> set) =>
        new(target, duration, share => set(Vector3.Lerp(from, to, share)));
}
