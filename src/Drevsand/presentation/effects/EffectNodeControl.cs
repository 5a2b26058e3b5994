/// <summary>Replays a pooled effect each time it is activated, and deactivates it when its last animation has ended.</summary>
public sealed class EffectNodeControl : Component
{
    private List<EffectAnimation> _ncEffects = [];
    private List<EffectAttachment> _ncAttEffects = [];

    public void OnEndAnimation(EffectAnimation animation)
    {
        if (!_ncEffects.Exists(static other => other is { IsAlive: true, IsPlaying: true }))
            Owner.SetActive(false);
    }

    protected override void OnStart()
    {
        _ncEffects = Owner.GetAllInChildren<EffectAnimation>();
        _ncAttEffects = Owner.GetAllInChildren<EffectAttachment>();
        _ncEffects.ForEach(animation => animation.Ended += OnEndAnimation);
    }

    protected override void OnEnable()
    {
        _ncEffects.ForEach(static animation => animation.IfAlive()?.Replay());
        _ncAttEffects.ForEach(static attachment => attachment.IfAlive()?.Replay());
    }
}
