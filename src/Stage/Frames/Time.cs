namespace Stage;

/// <summary>Game time and real time, in seconds.</summary>
public static class Time
{
    public const float FixedStep = 0.02f;

    // After a stall the game resumes where it was instead of leaping ahead.
    private const double LongestFrame = 1.0 / 3;

    private static double _frameStart;
    private static double _unscaled;
    private static double _fixedDebt;

    /// <summary>How fast game time runs; 0 stops it.</summary>
    public static float Scale
    {
        get;
        set => field = value is >= 0 and <= 100
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale lies between 0 and 100.");
    } = 1;

    /// <summary>The game time that this frame covers.</summary>
    public static float Delta { get; private set; }

    /// <summary><see cref="Delta"/> without the time scale.</summary>
    public static float UnscaledDelta { get; private set; }

    /// <summary>The game time at the start of this frame.</summary>
    public static float Now => (float)Exact;

    /// <summary><see cref="Now"/> without the time scale.</summary>
    public static float UnscaledNow => (float)_unscaled;

    /// <summary>Real time since the application started, at this very moment. Any thread may read it.</summary>
    public static double Real => Clock.Now;

    /// <summary>The number of this frame; the first is 1.</summary>
    public static int FrameCount { get; private set; }

    internal static IClock Clock { get; set; } = new SystemClock();

    /// <summary><see cref="Now"/> at a precision that lasts through days of play.</summary>
    internal static double Exact { get; private set; }

    internal static void BeginFrame()
    {
        var now = Clock.Now;
        var elapsed = Math.Min(now - _frameStart, LongestFrame);
        _frameStart = now;
        FrameCount++;

        UnscaledDelta = (float)elapsed;
        Delta = (float)(elapsed * Scale);
        _unscaled += elapsed;
        Exact += elapsed * Scale;
        _fixedDebt += elapsed * Scale;
    }

    /// <summary>Takes one fixed step out of the game time that has passed, if there is enough.</summary>
    internal static bool TakeFixedStep()
    {
        if (_fixedDebt < FixedStep)
            return false;

        _fixedDebt -= FixedStep;
        return true;
    }
}
