namespace Stage;

/// <summary>A clip on its way over the objects below its player.</summary>
internal sealed class ClipRun
{
    private readonly Transform _root;
    private readonly Transform?[] _targets;

    public ClipRun(AnimationClip clip, Transform root, float time)
    {
        (Clip, _root, Time) = (clip, root, time);
        _targets = Array.ConvertAll(clip.Tracks, track => track.Node == "" ? root : root.FindBelow(track.Node));
    }

    public AnimationClip Clip { get; }

    /// <summary>Seconds since the clip's start; a loop starts them again.</summary>
    public float Time { get; private set; }

    public bool HasEnded => !Clip.Loop && Time >= Clip.Length;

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
            Callbacks.Raise(listener.OnAnimationEvent, moment);
    }
}
