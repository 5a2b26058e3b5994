using System.Collections;
using System.Text;
using System.Text.Json.Nodes;

namespace Drevsand.Events;

/// <summary>
/// One received message. It is pooled, so a handler must not keep it. Scripts only read it, so that no listener
/// changes the message for those after it.
/// </summary>
public sealed class NetDataEvent : Event
{
    private const string ErrorKey = "errMsg";

    private JsonNode? _body;

    /// <summary>The body, unscrambled and inflated; null for a message without one.</summary>
    [Scriptable]
    public byte[]? body_str { get; private set; }

    [Scriptable]
    public int cmd { get; private set; }

    [Scriptable]
    public int stamp { get; private set; }

    /// <summary>
    /// The body as JSON, parsed on first use; an empty object for a message without one. Every read gives the same
    /// value, and scripts the same table.
    /// </summary>
    [Scriptable]
    public JsonNode? body =>
        _body ??= JsonNode.Parse(body_str is { Length: > 0 } ? Encoding.UTF8.GetString(body_str) : "{}");

    [Scriptable]
    public bool isError => body is JsonObject fields && fields.ContainsKey(ErrorKey);

    [Scriptable]
    public string? errMsg => isError ? body![ErrorKey]?.ToString() : null;

    /// <summary>The event type of a command's messages: 770 gives "0302".</summary>
    [Scriptable]
    public static string TypeOf(int cmd) => cmd.ToString("X4");

    /// <summary>Turns an unpacked MessagePack value into arrays, dictionaries by text, and plain values.</summary>
    [Scriptable]
    public static object? Convert(object? obj) => obj switch
    {
        object?[] items => Array.ConvertAll(items, Convert),
        IDictionary map => map.Keys.Cast<object>().ToDictionary(key => $"{key}", key => Convert(map[key])),
        _ => obj,
    };

    public NetDataEvent Init(int cmd, int stamp, byte[]? body)
    {
        type = TypeOf(cmd);
        this.cmd = cmd;
        this.stamp = stamp;
        body_str = body;
        _body = null;
        return this;
    }

    public override void Clear()
    {
        base.Clear();
        body_str = null;
        _body = null;
    }
}
