namespace Testing;

/// <summary>A clock that moves only when told to.</summary>
public sealed class SteppedClock : IClock
{
    private double _now;

    public double Now => Volatile.Read(ref _now);

    public void Sleep(double seconds) => Volatile.Write(ref _now, _now + seconds);
}
