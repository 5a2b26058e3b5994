namespace Widgets;

/// <summary>An animation that is set up in a template, and played forwards or backwards from where it stands.</summary>
public abstract class WidgetTween : Component
{
    private Tween? _tween;
    private float _progress;

    public Action? Finished { get; set; }

    [Stored]
    public float Duration { get; set; } = 0.3f;

    /// <summary>Whether it goes back and forth for ever.</summary>
    [Stored]
    public bool Pulses { get; set; }

    /// <summary>Whether it plays from its start each time it is enabled.</summary>
    [Stored]
    public bool PlaysOnEnable { get; set; } = true;

    /// <summary>By which a <see cref="UIPlayTween"/> chooses it.</summary>
    [Stored]
    public int Group { get; set; }

    /// <summary>Whether it was last played towards its end.</summary>
    public bool IsForward { get; private set; }

    public void Play(bool forward = true)
    {
        _tween?.Kill();
        IsForward = forward;
        var goal = forward ? 1 : 0;
        _tween = Tweens.Between(this, _progress, goal, Duration * MathF.Abs(goal - _progress), Show);
        _tween.Completed = () => End(forward);
    }

    /// <summary>Stops it and shows its start.</summary>
    public void Rewind()
    {
        _tween?.Kill();
        IsForward = false;
        Show(0);
    }

    protected override void OnEnable()
    {
        if (!PlaysOnEnable)
            return;

        Rewind();
        Play();
    }

    protected override void OnDisable() => _tween?.Kill();

    /// <param name="progress">0 at the start and 1 at the end.</param>
    private protected abstract void Apply(float progress);

    private void Show(float progress) => Apply(_progress = progress);

    private void End(bool forward)
    {
        if (Pulses)
            Play(!forward);
        else
            Callbacks.Raise(Finished);
    }
}
