namespace Stage;

/// <summary>The place from which spatial sounds are heard. Of several, the one enabled last counts.</summary>
public sealed class AudioListener : Component
{
    private static readonly List<AudioListener> _running = [];

    internal static Transform? Ear => _running is [.., var last] ? last.Transform : null;

    protected override void OnEnable() => _running.Add(this);

    protected override void OnDisable() => _running.Remove(this);
}
