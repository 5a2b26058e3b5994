namespace Stage;

/// <summary>One state of an <see cref="AnimatorController"/>.</summary>
public sealed class AnimatorState
{
    [Stored]
    public string Name { get; set; } = "";

    /// <summary>Unless one is set, an empty placeholder with the state's name, which waits to be overridden.</summary>
    [Stored]
    public AnimationClip Clip { get => field ??= new AnimationClip { Name = Name, Loop = true }; set; }

    /// <summary>The state that follows when a clip without a loop ends; empty to stay in its last pose.</summary>
    [Stored]
    public string Next { get; set; } = "";

    /// <summary>The seconds over which the pose blends into the next state's.</summary>
    [Stored]
    public float Blend { get; set; } = 0.15f;
}
