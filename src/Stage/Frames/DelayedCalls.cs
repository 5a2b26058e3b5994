/*
 * Holds calls with a due moment in game time, which RunDue checks once a frame; calls of dead
 * owners are dropped there unrun.
 */
namespace Stage;

/// <summary>Actions that components have asked to be called later.</summary>
internal static class DelayedCalls
{
    private static readonly Roster<Call> _waiting = new();

    public static void Add(Component owner, float seconds, float? interval, Action action) =>
        _waiting.Add(new Call(owner, interval, action) { Due = Time.Exact + seconds });

    /// <summary>
    /// A null action cancels everything that the owner has waiting.
    /// </summary>
    public static void Cancel(Component owner, Action? action)
    {
        foreach (var call in _waiting)
        {
            if (call.Owner == owner && (action is null || action == call.Action))
                _waiting.Remove(call);
        }
    }

    public static void RunDue()
    {
        foreach (var call in _waiting)
        {
            if (!call.Owner.IsAlive)
            {
                _waiting.Remove(call);
            }
            else if (call.Due <= Time.Exact)
            {
                // Missed repeats are not made up for: with an interval of 0.5 and a due time of 2,
                // running at 2.1 gives 2.5, but running at 3 gives 3, so one more call follows
                // next frame.
                if (call.Interval is { } interval)
                    call.Due = Math.Max(call.Due + interval, Time.Exact);
                else
                    _waiting.Remove(call);

                Callbacks.Raise(call.Action);
            }
        }
    }

    private sealed record Call(Component Owner, float? Interval, Action Action)
    {
        public double Due { get; set; }
    }
}
