namespace Stage;

/// <summary>Work that goes on over frames and is polled for its end.</summary>
public abstract class Operation
{
    public abstract bool IsDone { get; }

    /// <summary>From 0 to 1.</summary>
    public virtual float Progress => IsDone ? 1 : 0;
}
