namespace Stage;

/// <summary>Plays one clip.</summary>
public sealed class ClipPlayer : Animated
{
    private ClipRun? _run;

    [Stored]
    public AnimationClip? Clip { get; set; }

    /// <summary>Whether the clip starts each time the player is enabled.</summary>
    [Stored]
    public bool PlayOnWake { get; set; } = true;

    public bool IsPlaying => _run is { HasEnded: false };

    public void Play() => _run = Clip.IfAlive() is { } clip ? new ClipRun(clip, Transform, 0) : null;

    public void Stop() => _run = null;

    public override void Advance(float seconds)
    {
        if (_run is not { HasEnded: false } run)
            return;

        run.Advance(seconds);
        run.Pose(1);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnWake)
            Play();
    }
}
