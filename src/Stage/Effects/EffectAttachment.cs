namespace Stage;

/// <summary>Adds a copy of another effect under its object after a delay.</summary>
public sealed class EffectAttachment : Component
{
    private SceneObject? _copy;

    [Stored]
    public Template? Effect { get; set; }

    [Stored]
    public float Delay { get; set; }

    /// <summary>Removes the copy, and adds a new one after the delay.</summary>
    public void Replay()
    {
        _copy?.DestroyNow();
        CancelCalls();
        CallLater(Delay, () => _copy = Effect.IfAlive()?.Root.Copy(Transform));
    }

    protected override void OnWake() => Replay();
}
