namespace Stage;

/// <summary>A moment of a clip that the <see cref="IAnimationListener"/> components beside its player hear of.</summary>
public sealed class AnimationEvent
{
    [Stored]
    public float Time { get; set; }

    [Stored]
    public string Name { get; set; } = "";

    [Stored]
    public int Value { get; set; }
}
