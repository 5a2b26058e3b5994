namespace Drevsand.Events;

/// <summary>The base of the typed events that framework classes exchange.</summary>
[Scriptable]
public class Event(string? type = null) : IClear
{
    public static readonly string Event_Def = "event_def";

    /// <summary>Selects the handlers.</summary>
    public string? type = type;

    public virtual void Clear() => type = null;
}
