namespace Stage;

/// <summary>Plays the states of a controller, on one layer. Disabling it takes it back to the first state.</summary>
public sealed class Animator : Animated
{
    private ClipRun? _run;
    private ClipRun? _nextRun;

    // Runs that ended, which the next states take up, so that changing state allocates nothing.
    private readonly Stack<ClipRun> _spareRuns = new(2);
    private float _blended;

    [Stored]
    public AnimatorController? Controller
    {
        get;
        set
        {
            field = value;
            Enter(null, 0);
        }
    }

    [Stored]
    public float Speed { get; set; } = 1;

    public AnimatorState? State { get; private set; }

    /// <summary>The state that a transition is on its way to; null when none is.</summary>
    public AnimatorState? NextState { get; private set; }

    public AnimationClip? Clip => _run?.Clip;

    public AnimationClip? NextClip => _nextRun?.Clip;

    /// <summary>The share that <see cref="Clip"/> has in the pose; below 1 only in a transition.</summary>
    public float Weight => NextState is null ? 1 : 1 - (_blended / State!.Blend);

    /// <summary>Enters a state at once. One that the controller lacks is logged.</summary>
    /// <param name="normalizedTime">Where in its clip to begin, from 0 to 1.</param>
    public void Play(string stateName, float normalizedTime = 0)
    {
        if (Controller?.Find(stateName) is { } state)
            Enter(state, normalizedTime);
        else
            Log.Warning($"The animator of \"{Name}\" has no state \"{stateName}\".");
    }

    public override void Advance(float seconds)
    {
        if (Controller is not { States: [var first, ..] })
            return;

        // A state whose clip has been overridden meanwhile starts again with the new one.
        if (State is null || Controller.ClipOf(State) != Clip)
            Enter(State ?? first, 0);

        seconds *= Speed;
        _run?.Advance(seconds);
        _nextRun?.Advance(seconds);
        FollowTransition(seconds);

        _run?.Pose(1);
        _nextRun?.Pose(1 - Weight);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Enter(null, 0);
    }

    private void Enter(AnimatorState? state, float normalizedTime)
    {
        Spare(_run);
        Spare(_nextRun);
        (State, _run) = (state, Begin(state, normalizedTime));
        (NextState, _nextRun) = (null, null);
    }

    private ClipRun? Begin(AnimatorState? state, float normalizedTime) =>
        state is not null && Controller!.ClipOf(state) is var clip
            ? _spareRuns.TryPop(out var run)
                ? run.Restart(clip, normalizedTime * clip.Length)
                : new ClipRun(clip, Transform, normalizedTime * clip.Length)
            : null;

    private void Spare(ClipRun? run)
    {
        if (run is not null)
            _spareRuns.Push(run);
    }

    private void FollowTransition(float seconds)
    {
        if (NextState is not null)
        {
            _blended += seconds;
        }
        else if (seconds > 0 && _run is { HasEnded: true } && State is { Next: not "" })
        {
            NextState = Controller!.Find(State.Next);
            (_nextRun, _blended) = (Begin(NextState, 0), 0);
        }

        if (NextState is not null && _blended >= State!.Blend)
        {
            Spare(_run);
            (State, _run, NextState, _nextRun) = (NextState, _nextRun, null, null);
        }
    }
}
