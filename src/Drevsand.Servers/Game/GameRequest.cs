using System.Collections;
using MessagePack;

namespace Drevsand.Servers;

/// <summary>A player's request, whose body is a MessagePack map.</summary>
internal sealed record GameRequest(int Cmd, int Stamp, byte[] Body)
{
    /// <summary>The text under a key of the body, trimmed; empty when there is none.</summary>
    public string Text(string key)
    {
        try
        {
            return MsgPackSerializeHelp.Deserialize<object>(Body) is IDictionary fields && fields[key] is string text
                ? text.Trim()
                : "";
        }
        catch (MessagePackSerializationException)
        {
            return "";
        }
    }
}
