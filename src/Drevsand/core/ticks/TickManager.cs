namespace Drevsand.Utils;

/// <summary>The one list of ticks.</summary>
public sealed class TickManager
{
    private static readonly TickManager _ins = new();

    private readonly List<Tick> _timers = [];

    public static TickManager GetIns() => _ins;

    public void Register(Tick? t)
    {
        if (t is not null)
            _timers.Add(t);
    }

    /// <summary>Marks a tick as invalid; the next <see cref="Update"/> removes it.</summary>
    public void UnRegister(Tick? t) => t?.isValid = false;

    public bool IsRegister(Tick t) => _timers.Contains(t);

    public void Update(float delay)
    {
        // Backwards, so that a tick registered during the walk waits for the next frame.
        for (var i = _timers.Count - 1; i >= 0; i--)
        {
            var tick = _timers[i];
            if (!tick.isValid)
                _timers.RemoveAt(i);
            else if (!tick.isPause)
                UpdateOne(tick, delay);
        }
    }

    // A tick that fails every frame must not starve those registered before it.
    private static void UpdateOne(Tick tick, float delay)
    {
        try
        {
            tick.Update(delay);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
