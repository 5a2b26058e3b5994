namespace Core.Manager;

/// <summary>A listener on the event bus. Its tag tells it from the others of the same event.</summary>
internal sealed class EventReference(LuaFunction listener, string? tag, bool isOnce)
{
    public LuaFunction listener { get; } = listener;

    public string? tag { get; } = tag;

    public bool isOnce { get; } = isOnce;

    /// <summary>Whether a once-only listener has had its call, and only waits to be removed.</summary>
    public bool isSpent { get; set; }
}
