namespace Stage;

/// <summary>What a routine yields to say when it goes on.</summary>
public readonly struct Wait
{
    private readonly double _gameTime;
    private readonly Operation? _operation;

    private Wait(double gameTime = 0, Operation? operation = null, bool isForEndOfFrame = false)
    {
        _gameTime = gameTime;
        _operation = operation;
        IsForEndOfFrame = isForEndOfFrame;
    }

    public static Wait NextFrame => default;

    /// <summary>Until this frame is drawn; or the next one, when this one already is.</summary>
    public static Wait EndOfFrame => new(isForEndOfFrame: true);

    internal bool IsForEndOfFrame { get; }

    internal bool IsOver => Time.Exact >= _gameTime && (_operation?.IsDone ?? true);

    /// <summary>For a span of game time, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new(gameTime: Time.Exact + seconds);

    /// <summary>Until an operation, or another routine, is done, and at least until the next frame.</summary>
    public static Wait For(Operation operation) => new(operation: operation);
}
