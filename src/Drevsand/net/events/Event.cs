namespace Drevsand.Events;

/// <summary>The base of the typed events that framework classes exchange. Scripts only read them.</summary>
public class Event : IClear
{
    [Scriptable]
    public static readonly string Event_Def = "event_def";

    [Scriptable]
    public Event(string? type = null) => this.type = type;

    /// <summary>Selects the handlers.</summary>
    [Scriptable]
    public string? type { get; protected set; }

    public virtual void Clear() => type = null;
}
