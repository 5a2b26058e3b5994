namespace Stage;

/// <summary>Changes a value over game time. It ends without completing when its target is destroyed.</summary>
public sealed class Tween : Operation
{
    private static readonly Roster<Tween> _running = new();

    private readonly StageObject _target;
    private readonly float _duration;
    private readonly Action<float> _apply;
    private float _elapsed;

    /// <param name="apply">Called each frame with the share of the way, 0 at the start and 1 at the goal.</param>
    public Tween(StageObject target, float duration, Action<float> apply)
    {
        _target = target;
        _duration = duration;
        _apply = apply;
        _running.Add(this);
    }

    public override bool IsDone => !_running.Contains(this);

    /// <summary>Maps the share of the time to the share of the way. By default the tween slows towards its goal.</summary>
    public Func<float, float> Ease { get; set; } = static time => time * (2 - time);

    /// <summary>The number of passes; a negative number is for ever.</summary>
    public int Loops { get; set => field = value == 0 ? 1 : value; } = 1;

    public LoopType LoopType { get; set; }

    /// <summary>Called when the last pass has ended.</summary>
    public Action? Completed { get; set; }

    /// <summary>Ends a target's tweens and answers how many there were.</summary>
    public static int KillAll(StageObject target, bool complete = false)
    {
        var count = 0;
        foreach (var tween in _running)
        {
            if (tween._target == target)
            {
                tween.Kill(complete);
                count++;
            }
        }

        return count;
    }

    /// <param name="complete">Whether to jump to the end and report it; an endless tween has no end.</param>
    public void Kill(bool complete = false)
    {
        if (IsDone)
            return;

        _running.Remove(this);
        if (complete && Loops > 0)
        {
            Show(Loops - 1, 1);
            Callbacks.Raise(Completed);
        }
    }

    internal static void AdvanceAll()
    {
        foreach (var tween in _running)
            tween.Advance();
    }

    private void Advance()
    {
        _elapsed += Time.Delta;
        var passes = _elapsed / _duration;
        if (!_target.IsAlive)
            Kill();
        else if (_duration <= 0 || (Loops > 0 && passes >= Loops))
            Kill(complete: true);
        else
            Show((int)passes, passes % 1);
    }

    private void Show(int pass, float time) => Callbacks.Raise(_apply, LoopType switch
    {
        LoopType.Yoyo when pass % 2 == 1 => Ease(1 - time),
        LoopType.Incremental => pass + Ease(time),
        _ => Ease(time),
    });
}
