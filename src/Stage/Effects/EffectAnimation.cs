namespace Stage;

/// <summary>Grows, turns and fades one piece of an effect, and reports its end. With no curves it only keeps time.</summary>
public sealed class EffectAnimation : Animated
{
    private float _time;
    private Vector3 _restScale;
    private Quaternion _restRotation;
    private Renderer? _renderer;

    public event Action<EffectAnimation>? Ended;

    [Stored]
    public float Delay { get; set; }

    [Stored]
    public float Duration { get; set; } = 1;

    /// <summary>Factors of the object's scale, evenly spaced over the duration.</summary>
    [Stored]
    public float[] Scale { get; set; } = [];

    /// <summary>The alpha of the object's material, evenly spaced over the duration.</summary>
    [Stored]
    public float[] Alpha { get; set; } = [];

    /// <summary>The degrees by which the object turns over the duration.</summary>
    [Stored]
    public Vector3 Turn { get; set; }

    /// <summary>True from the start or a replay until the end.</summary>
    public bool IsPlaying { get; private set; } = true;

    public void Replay()
    {
        (_time, IsPlaying) = (0, true);
        if (HasWoken)
            Advance(0);
    }

    public override void Advance(float seconds)
    {
        if (!IsPlaying)
            return;

        _time += seconds;
        var share = Scalars.Clamp01((_time - Delay) / Math.Max(Duration, float.Epsilon));
        if (Scale.Length > 0)
            Transform.LocalScale = _restScale * Scale.At(share);
        if (Turn != Vector3.Zero)
            Transform.LocalRotation = _restRotation * Rotations.FromEuler(Turn * share);
        if (Alpha.Length > 0 && _renderer?.Material is { } material)
            material.Color = material.Color with { A = Alpha.At(share) };

        if (share >= 1)
        {
            IsPlaying = false;
            Callbacks.Raise(Ended, this);
        }
    }

    protected override void OnWake()
    {
        (_restScale, _restRotation, _renderer) = (Transform.LocalScale, Transform.LocalRotation, Get<Renderer>());
        Advance(0);
    }
}
