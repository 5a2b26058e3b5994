namespace Stage;

/// <summary>A clip on its way over the objects below its player.</summary>
internal sealed class ClipRun
{
    private readonly Transform _root;
    private Transform?[] _targets = [];

    public ClipRun(AnimationClip clip, Transform root, float time)
    {
        _root = root;
        Restart(clip, time);
    }

    public AnimationClip Clip { get; private set; } = null!;

    /// <summary>Seconds since the clip's start; a loop starts them again.</summary>
    public float Time { get; private set; }

    public bool HasEnded => !Clip.Loop && Time >= Clip.Length;

    /// <summary>Runs a clip again from a time, finding its objects anew, in the memory of this run.</summary>
    public ClipRun Restart(AnimationClip clip, float time)
    {
        (Clip, Time) = (clip, time);
        if (_targets.Length != clip.Tracks.Length)
            _targets = new Transform?[clip.Tracks.Length];

        for (var i = 0; i < _targets.Length; i++)
            _targets[i] = clip.Tracks[i].Node == "" ? _root : _root.FindBelow(clip.Tracks[i].Node);

        return this;
    }

    /// <summary>Moves on, and reports the events on the way.</summary>
    public void Advance(float seconds)
    {
        if (seconds <= 0 || HasEnded)
            return;

        var (from, to) = (Time, Time + seconds);
        var wraps = Clip.Loop && Clip.Length > 0 && to >= Clip.Length;
        Time = wraps ? to % Clip.Length : to;
        foreach (var moment in Clip.Events)
        {
            if ((moment.Time >= from && (moment.Time < to || HasEnded)) || (wraps && moment.Time < Time))
                Report(moment);
        }
    }

    public void Pose(float weight)
    {
        var tracks = Clip.Tracks;
        for (var i = 0; i < tracks.Length; i++)
        {
            if (_targets[i] is { IsAlive: true } target)
                tracks[i].Apply(target, Time, weight);
        }
    }

    private void Report(AnimationEvent moment)
    {
        using var listeners = ScratchList<IAnimationListener>.Rent();
        _root.Owner.Collect(listeners.Items);
        foreach (var listener in listeners.Items)
        {
            try
            {
                listener.OnAnimationEvent(moment);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
