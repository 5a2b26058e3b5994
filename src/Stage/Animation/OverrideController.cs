namespace Stage;

/// <summary>Another controller's states with some of their clips replaced.</summary>
public sealed class OverrideController : AnimatorController
{
    private readonly Dictionary<string, AnimationClip> _overrides = [];

    public OverrideController(AnimatorController? original) => States = original?.States ?? [];

    /// <summary>Plays a clip wherever the states have one of that name.</summary>
    public void Override(string clipName, AnimationClip clip) => _overrides[clipName] = clip;

    public override AnimationClip ClipOf(AnimatorState state) =>
        _overrides.GetValueOrDefault(state.Clip.Name).IfAlive() ?? state.Clip;
}
