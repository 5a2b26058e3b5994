/*
 * Talks to a real GameServer over TCP and checks its frames. A test joins with one or more
 * streams, sends a command with Ask and reads the next frame as the answer. Chat lines are also
 * broadcast, so a test has to read those frames off before it asks again.
 */
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Drevsand.Net;
using Drevsand.Servers;

namespace Drevsand.Tests;

public sealed class GameServerTests : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Join reads from the server. xUnit makes a new
    /// instance for each test case, so no chat history is shared.
    /// </summary>
    private readonly GameServer _server = GameServer.Start(0, _ => { });

    public void Dispose() => _server.Dispose();

    [Theory]
    [InlineData(266, "", "", 266, "{}")]
    [InlineData(263, "t", "0", 263, "{}")]
    [InlineData(769, "tsi", "2", 770, """{"tsi":"2","fid":""}""")]
    [InlineData(769, "fid", "2", 770, """{"errMsg":"No scene is named."}""")]
    [InlineData(257, "name", " Ann ", 257, """{"name":"Ann","chat":[]}""")]
    [InlineData(257, "name", "a\nb", 257, """{"errMsg":"A name has 1 to 24 characters."}""")]
    [InlineData(513, "text", "hello", 513, """{"errMsg":"Log in first."}""")]
    [InlineData(5, "", "", 5, """{"errMsg":"Unknown command 5."}""")]
    public void A_request_is_answered_under_its_stamp(int cmd, string key, string value, int replyCmd, string reply)
    {
        using var player = Join();
        Assert.Equal($"{new WireFrame(replyCmd, 9, reply)}", $"{Ask(player, cmd, key, value)}");
    }

    [Fact]
    public void Chat_reaches_everyone_and_a_long_history_comes_compressed()
    {
        using var ann = Join();
        using var bob = Join();
        Ask(ann, 257, "name", "Ann");
        for (var line = 0; line < 60; line++)
        {
            Ask(ann, 513, "text", $"line {line}");
            // A line brings its sender two frames, the reply and the broadcast. Left unread, the
            // second would be taken for the next reply.
            WireFrame.Read(ann);
        }

        var welcome = Ask(bob, 257, "name", "Bob");
        Assert.True(welcome.Compressed);
        var history = JsonNode.Parse(TcpBuffer.unCompressData(welcome.Body))!["chat"]!.AsArray();
        Assert.Equal(
            Enumerable.Range(10, 50).Select(line => $"line {line}"), history.Select(line => $"{line!["text"]}"));

        Ask(bob, 513, "text", "你好");
        var heard = WireFrame.Read(ann);
        var said = JsonNode.Parse(heard.Body)!;
        // A broadcast answers no request, so its stamp is 0.
        Assert.Equal((514, 0, "Bob", "你好"), (heard.Cmd, heard.Stamp, $"{said["name"]}", $"{said["text"]}"));
    }

    [Fact]
    public void A_bad_body_is_refused_and_an_absurd_length_drops_the_connection()
    {
        using var player = Join();
        // In MessagePack these bytes announce a map of 4,294,967,295 entries, and none follow.
        player.Write(new WireFrame(257, 2, [0xdf, 0xff, 0xff, 0xff, 0xff]).ToBytes());
        Assert.NotNull(JsonNode.Parse(WireFrame.Read(player).Body)!["errMsg"]);

        player.Write([0x7f, .. new byte[12]]);
        // The end of the stream shows that the server hung up.
        Assert.Equal(-1, player.ReadByte());
    }

    private static WireFrame Ask(Stream player, int cmd, string key, string value)
    {
        var body = MsgPackSerializeHelp.Serialize(new Dictionary<string, string> { [key] = value });
        player.Write(new WireFrame(cmd, 9, body).ToBytes());
        return WireFrame.Read(player);
    }

    /// <summary>
    /// The time-out makes a missing reply fail the read instead of hanging the test. The stream
    /// owns the socket, so disposing it also closes the connection.
    /// </summary>
    private NetworkStream Join() => new TcpClient(TcpPeer.Host, _server.Port) { ReceiveTimeout = 60_000 }.GetStream();
}
