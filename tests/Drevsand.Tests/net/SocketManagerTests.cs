/*
 * Plays both ends of a length-prefixed TCP stream: a Lua script drives the socket manager while a
 * local peer reads and writes raw bytes. The script appends the events it hears to the table
 * "heard", and Expect steps the game until enough have come, compares them in order and empties
 * the table. A test therefore has to account for its events before it provokes more, or the old
 * ones spoil the next comparison.
 */
namespace Drevsand.Tests;

public sealed class SocketManagerTests
{
    /// <summary>
    /// An event without data is recorded by its name alone. An empty string is true in Lua, so an
    /// empty frame still gives "DATA " with its trailing space.
    /// </summary>
    private const string Listener = """
        Bus, socket, heard = Core.Manager.EventManager, Core.Manager.SocketManager.instance, {}
        function Main()
            socket:Init()
            for _, name in ipairs({ "CONNECT", "DATA", "CLOSE", "ERROR" }) do
                Bus.AddListener(socket, Core.Manager.SocketManager["SOCKET_" .. name], "test", function(data)
                    table.insert(heard, data and name .. " " .. data or name)
                end)
            end
        end
        function OnFrame() Bus.instance:Update() end
        """;

    [Fact]
    public void Frames_go_both_ways_however_the_stream_is_cut() => Isolated.Run(() =>
    {
        using var peer = new TcpPeer();
        using var game = new TestGame(Listener);
        Connect(game, peer, "CONNECT");

        // The prefix is a little-endian int: two bytes of body give 2, 0, 0, 0 and then 0, 255,
        // while an empty message is four zeros and nothing more.
        game.Run("""socket:SendMessage("\0\255") socket:SendMessage("")""");
        var sent = new byte[10];
        peer.Stream.ReadExactly(sent);
        Assert.Equal([2, 0, 0, 0, 0, 255, 0, 0, 0, 0], sent);

        // The first five bytes of the third frame are its length and "c", so two messages are
        // complete and the third must wait for "ut".
        peer.Stream.Write([.. Frame("a"), .. Frame("b"), .. Frame("cut")[..5]]);
        Expect(game, "DATA a", "DATA b");
        var longText = new string('x', 65_536);
        peer.Stream.Write([.. "ut"u8, .. Frame(""), .. Frame(longText)]);
        Expect(game, "DATA cut", "DATA ", $"DATA {longText}");

        // The send after Close must not throw; it leaves the one error line that is checked below.
        game.Run("socket.isLogin = true socket:Close() socket:SendMessage('late')");
        Expect(game, "CLOSE");
        Assert.False(game.Read<bool>("socket.isLogin"));
        Assert.Equal(["client.connected----->>false"], game.App.TakeErrors());
    });

    [Fact]
    public void A_second_connect_closes_the_first_and_drops_its_half_frame() => Isolated.Run(() =>
    {
        using TcpPeer first = new(), second = new();
        using var game = new TestGame(Listener);
        Connect(game, first, "CONNECT");
        first.Stream.Write([.. Frame("whole"), .. Frame("half")[..6]]);
        Expect(game, "DATA whole");

        Connect(game, second, "CLOSE", "CONNECT");
        // ReadByte answers -1 at the end of the stream, which shows that the old connection was
        // really closed.
        Assert.Equal(-1, first.Stream.ReadByte());
        second.Stream.Write(Frame("new"));
        Expect(game, "DATA new");

        game.Run("socket:Reconnect()");
        Expect(game, "CLOSE", "CONNECT");
        game.Run("socket:Despose()");
    });

    [Theory]
    [InlineData("refused", "Connection refused")]
    [InlineData("closed", "bytesRead < 1")]
    [InlineData("negative", "A frame has the length -1.")]
    [InlineData("too long", "A frame of 65537 bytes is longer than the 65536 allowed.")]
    public void A_failure_closes_and_then_tells_why(string fault, string reason) => Isolated.Run(() =>
    {
        using var peer = new TcpPeer();
        using var game = new TestGame(Listener);
        if (fault == "refused")
            game.Run("socket:Connect(...)", TcpPeer.Host, TcpPeer.RefusingPort);
        else
            Connect(game, peer, "CONNECT");

        if (fault == "closed")
            peer.Stream.Close();
        else if (fault == "negative")
            peer.Stream.Write([255, 255, 255, 255, 0]);
        else if (fault == "too long")
            peer.Stream.Write([.. BitConverter.GetBytes(65537), 0]);

        var line = $"Error: Connection was closed by the server -> {reason}";
        // Waits for the log line first, because a refused connect has no earlier event to wait
        // for.
        game.App.StepUntil(() => game.App.Lines.Contains(line));
        Expect(game, "CLOSE", $"ERROR {reason}");
        Assert.Equal([line], game.App.TakeErrors());
    });

    /// <summary>
    /// The length counts characters and each is cast to one byte, so the text must stay below
    /// U+0100.
    /// </summary>
    private static byte[] Frame(string text) => [.. BitConverter.GetBytes(text.Length), .. text.Select(c => (byte)c)];

    private static void Connect(TestGame game, TcpPeer peer, params string[] events)
    {
        game.Run("socket:Connect(...)", TcpPeer.Host, peer.Port);
        peer.Accept();
        Expect(game, events);
    }

    private static void Expect(TestGame game, params string[] events)
    {
        // Waits for at least the expected number but compares the whole table, so a surplus event
        // that has already arrived fails the test.
        game.App.StepUntil(() => game.Read<int>("#heard") >= events.Length);
        Assert.Equal(string.Join('|', events), game.Read<string>("table.concat(heard, '|')"));
        game.Run("heard = {}");
    }
}
