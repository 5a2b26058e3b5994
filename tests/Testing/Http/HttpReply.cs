using System.Text;

namespace Testing;

/// <summary>What a <see cref="ScriptedServer"/> puts on the wire. Its parts need not agree with each other.</summary>
public sealed record HttpReply(int Status, byte[] Body)
{
    public HttpReply(int status, string body = "")
        : this(status, Encoding.UTF8.GetBytes(body))
    {
    }

    /// <summary>The length that the header states; null for no such header.</summary>
    public int? Length { get; init; } = Body.Length;

    public string? ContentRange { get; init; }

    /// <summary>Whether the connection stays open and silent after the body.</summary>
    public bool Stalls { get; init; }

    /// <summary>Sends the body in pieces of this many bytes with short rests between them; 0 for all at once.</summary>
    public int Trickle { get; init; }

    /// <summary>How many blanks follow the body, beyond what the stated length counts.</summary>
    public long Padding { get; init; }

    /// <summary>The words after the status code.</summary>
    public string Reason { get; init; } = "Scripted";

    /// <summary>The answer of a sound server that holds the content.</summary>
    public static HttpReply Sound(byte[]? content, int from) =>
        content is null ? new HttpReply(404)
        : from == 0 ? new HttpReply(200, content)
        : from >= content.Length ? new HttpReply(416) { ContentRange = $"bytes */{content.Length}" }
        : new HttpReply(206, content[from..]) { ContentRange = $"bytes {from}-{content.Length - 1}/{content.Length}" };

    /// <summary>The same headers with only the first half of the body.</summary>
    public HttpReply Halved() => this with { Body = Body[..(Body.Length / 2)] };

    internal byte[] Head() => Encoding.Latin1.GetBytes(
        $"HTTP/1.1 {Status} {Reason}\r\nConnection: close\r\n"
        + (Length is null ? "" : $"Content-Length: {Length}\r\n")
        + (ContentRange is null ? "" : $"Content-Range: {ContentRange}\r\n")
        + "\r\n");
}
