namespace Stage;

/// <summary>A component that moves things between the updates and the late updates.</summary>
public abstract class Animated : Component
{
    private static readonly Roster<Animated> _running = new();

    /// <summary>Moves on by a span of time now; 0 only takes up the present pose.</summary>
    public abstract void Advance(float seconds);

    internal static void AdvanceAll()
    {
        foreach (var animated in _running)
            animated.Notify(static component => ((Animated)component).Advance(Time.Delta));
    }

    protected override void OnEnable() => _running.Add(this);

    protected override void OnDisable() => _running.Remove(this);
}
