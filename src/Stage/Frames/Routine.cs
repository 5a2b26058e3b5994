/*
 * Drives an iterator of Wait values: Start runs it to its first yield at once, and ResumeDue,
 * called twice a frame, steps it on when its latest wait is over. Being in the _running roster is
 * what makes a routine unfinished, so Stop ends it by taking it out.
 */
namespace Stage;

/// <summary>Steps that a component runs over several frames.</summary>
public sealed class Routine : Operation
{
    private static readonly Roster<Routine> _running = new();

    private readonly Component _owner;
    private readonly IEnumerator<Wait> _steps;
    private int _lastFrame;
    private bool _isStepping;

    private Routine(Component owner, IEnumerator<Wait> steps)
    {
        _owner = owner;
        _steps = steps;
    }

    public override bool IsDone => !_running.Contains(this);

    public void Stop()
    {
        _running.Remove(this);
        // An iterator cannot be disposed from inside itself; Step does it on the way out.
        if (!_isStepping)
            Callbacks.Raise(_steps.Dispose);
    }

    internal static Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (owner is { IsAlive: true, Owner.IsActive: true })
        {
            _running.Add(routine);
            routine.Step();
        }
        else
        {
            // Never having joined the roster, this routine counts as done at once.
            Log.Error($"A routine cannot start on the inactive object \"{owner.Name}\".");
        }

        return routine;
    }

    /// <summary>Stops the routines of a component, or of all components of a scene object.</summary>
    internal static void StopAll(StageObject owner)
    {
        foreach (var routine in _running)
        {
            // The owner given may be the component itself or the object that carries it.
            if (routine._owner == owner || routine._owner.Owner == owner)
                routine.Stop();
        }
    }

    internal static void ResumeDue(bool atEndOfFrame)
    {
        foreach (var routine in _running)
        {
            var wait = routine._steps.Current;
            if (!routine._owner.IsAlive)
                routine.Stop();
            else if (atEndOfFrame ? wait.IsForEndOfFrame : routine.IsDueAfter(wait))
                routine.Step();
        }
    }

    /// <summary>
    /// The frame check keeps a routine that was stepped in frame 10 from going on before frame 11,
    /// even though NextFrame counts as over immediately.
    /// </summary>
    private bool IsDueAfter(Wait wait) => !wait.IsForEndOfFrame && _lastFrame < Time.FrameCount && wait.IsOver;

    private void Step()
    {
        var goesOn = false;
        _lastFrame = Time.FrameCount;
        _isStepping = true;
        try
        {
            goesOn = _steps.MoveNext();
        }
        catch (Exception exception)
        {
            // A failure leaves goesOn false, so the routine ends below.
            Log.Exception(exception);
        }

        _isStepping = false;
        // IsDone is true here if the steps stopped their own routine; this second Stop then
        // disposes the iterator.
        if (!goesOn || IsDone)
            Stop();
    }
}
