namespace Stage;

/// <summary>The source of real time.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock was made. It never runs backwards, and any thread may read it.</summary>
    double Now { get; }

    void Sleep(double seconds);
}
