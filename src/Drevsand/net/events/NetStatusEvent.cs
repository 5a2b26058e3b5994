/*
 * Carries a connection status as the event's type, so that listeners subscribe to one of these
 * strings and netStatuCallBack receives the same text.
 */
namespace Drevsand.Events;

/// <summary>A change of the connection, which its type names.</summary>
[Scriptable]
public sealed class NetStatusEvent : Event
{
    public const string EVENT_CONNECTION_SUCCEED = "event_connection_succeed";
    public const string EVENT_RECONNECTION_SUCCEED = "event_reconnection_succeed";
    public const string EVENT_CONNECTION_FAIL = "event_connection_fail";
    public const string EVENT_CONNECTION_TIMEOUT = "event_connection_timeout";
    public const string EVENT_DISCONNECT = "event_disconnect";

    public string? message;

    /// <summary>
    /// Leaves message as it is, which is null on a new event.
    /// </summary>
    public NetStatusEvent Init(string type)
    {
        this.type = type;
        return this;
    }

    public NetStatusEvent Init(string type, string? msg)
    {
        message = msg;
        return Init(type);
    }
}
