/*
 * Runs Lua scripts against a TCP peer or a local game server and compares what the scripts heard
 * with what crossed the wire. The first tests cover the raw link: bytes, listeners and the
 * MessagePack writer of the sample. The later ones let the sample's Session, WorldChat and
 * VoiceChat log in, talk, lose the server and find it again. A script collects its results in
 * global tables, game.Play waits inside Lua until enough have come, and game.Run or game.Read
 * brings them back. TestGame comes before ListedServer, which writes its address into the running
 * game's configuration.
 */
using System.Reflection;
using Drevsand.Events;
using Drevsand.Servers;
using static Drevsand.Tests.ClientRig;

namespace Drevsand.Tests;

/// <summary>The game connection as scripts see it, and the sample's modules on top of it.</summary>
public sealed class NetworkScriptTests
{
    [Theory, InlineData(Direct), InlineData(Queued)]
    public void Binary_bodies_cross_between_Lua_and_the_wire_byte_for_byte(int type) => Isolated.Run(() =>
    {
        using var peer = new TcpPeer();
        // Two dollar signs make double braces the C# holes, so the single braces of Lua tables
        // stay as they are. DataIn records true when the body equals all 256 byte values and the
        // body itself otherwise, so damage would show up in the final comparison.
        using var game = new TestGame($$"""
            heard, all = {}, ""
            for value = 0, 255 do all = all .. string.char(value) end
            SocketClientLua = {}
            function SocketClientLua.NetStatuHandler(status, err)
                table.insert(heard, status .. err)
                TcpGameClientForLua.SendMessage(1, all)
                TcpGameClientForLua.SendMessage(2, "")
                TcpGameClientForLua.SendMessage(3, nil)
            end
            function SocketClientLua.DataIn(cmd, data)
                table.insert(heard, cmd .. " " .. tostring(data == all or data))
                if cmd == 5 then TcpGameClientForLua.Close() end
            end
            function Main()
                TcpGameClientForLua.Init({{type}})
                TcpGameClientForLua.Connect("{{TcpPeer.Host}}", {{peer.Port}})
            end
            """);
        // The script connected in Main. The peer has to accept before anything can be read or
        // written.
        peer.Accept();
        game.Play("waitUntil(function() return #heard == 1 end)", Instant);

        var request = peer.Read();
        Assert.Equal(Enumerable.Range(0, 256).Select(value => (byte)value), request.Body);
        // An empty string sends an empty body, while nil sends the single byte 80, an empty map in
        // MessagePack. The number after the # rises by one from message to message.
        Assert.Equal(("2#3 ", "3#4 80"), ($"{peer.Read()}", $"{peer.Read()}"));

        // Message 4 returns the bytes just received, and message 5 has no body and makes the
        // script close the link from inside its own handler.
        peer.Write(new(4, 0, request.Body), new(5));
        game.Play("waitUntil(function() return not TcpGameClientForLua.IsConnected() end)", Instant);
        // A missing body reaches Lua as nil, and closing the link from the script's side adds no
        // status to the list.
        Assert.Equal("event_connection_succeed, 4 true, 5 nil", game.Read<string>("table.concat(heard, ', ')"));
    });

    [Fact]
    public void A_packet_listener_reads_the_message_and_the_status_texts_read_as_constants() => Isolated.Run(() =>
    {
        using var peer = new TcpPeer();
        // The pcall turns a failing read into its error text, which lands in heard. The count
        // still reaches two, and the comparison shows the cause instead of a wait that never ends.
        using var game = new TestGame($$"""
            heard = {}
            local function hear(evt)
                table.insert(heard, select(2, pcall(function()
                    return table.concat({ evt.type, evt.cmd, evt.stamp, tostring(evt.body_str),
                        tostring(evt.isError), tostring(evt.errMsg), tostring(evt.body.errMsg) }, " ")
                end)))
            end
            function Main()
                TcpGameClientForLua.Init(1)
                TcpGameClientForLua.AddDataPacketListener(770, hear)
                TcpGameClientForLua.AddDataPacketListener(266, hear)
                TcpGameClientForLua.Connect("{{TcpPeer.Host}}", {{peer.Port}})
            end
            """);
        peer.Accept();
        peer.Write(new(770, 7, """{"errMsg":"full"}"""), new(266));
        game.Play("waitUntil(function() return #heard == 2 end)", Instant);

        // The type is the command as four hexadecimal digits: 770 is 0302 and 266 is 010A. An
        // errMsg in the body makes the message an error. Without a body the text is nil, yet
        // evt.body can still be indexed.
        Assert.Equal(
            ["0302 770 7 {\"errMsg\":\"full\"} true full full", "010A 266 0 nil false nil nil"],
            game.Run("return unpack(heard)"));
        Assert.Equal(
            "event_disconnect", game.Read<string>("Drevsand.Events.NetStatusEvent.EVENT_DISCONNECT"));
    });

    [Fact]
    public void A_listener_cannot_change_the_message_for_those_after_it_and_reads_one_body_table() => Isolated.Run(() =>
    {
        using var peer = new TcpPeer();
        // The first listener to hear tries six ways to spoil the message, then adds a field to the
        // body table and stores that table in bodies. The second one reports what it sees and
        // whether its table is the newest in bodies. The extra parentheses around pcall keep only
        // the success flag, since an error text would become one more argument of table.insert.
        using var game = new TestGame($$"""
            refused, later, dataIn, bodies = {}, {}, {}, {}
            local spoilers = {
                function(evt) evt:Clear() end,
                function(evt) evt:Init(1, 2, "spoilt") end,
                function(evt) evt.body_str = nil end,
                function(evt) evt.type = "0001" end,
                function(evt) evt.cmd = 1 end,
                function(evt) evt.stamp = 0 end,
            }
            SocketClientLua = { NetStatuHandler = function() end }
            function SocketClientLua.DataIn(cmd, data) table.insert(dataIn, data) end
            function Main()
                TcpGameClientForLua.Init(1)
                -- The listener added last hears first.
                TcpGameClientForLua.AddDataPacketListener(9, function(evt)
                    table.insert(later, table.concat({ evt.type, evt.cmd, evt.stamp, evt.body_str,
                        evt.body.keep, tostring(evt.body.added), tostring(evt.body == bodies[#bodies]) }, " "))
                end)
                TcpGameClientForLua.AddDataPacketListener(9, function(evt)
                    for _, spoil in ipairs(spoilers) do table.insert(refused, (pcall(spoil, evt))) end
                    local body = evt.body
                    assertEqual(body, evt.body)
                    body.added = #bodies + 1
                    assertEqual(#bodies + 1, evt.body.added)
                    table.insert(bodies, body)
                end)
                TcpGameClientForLua.Connect("{{TcpPeer.Host}}", {{peer.Port}})
            end
            """);
        peer.Accept();
        peer.Write(new(9, 3, """{"keep":"me"}"""), new(9, 4, """{"keep":"too"}"""));
        game.Play("waitUntil(function() return #dataIn == 2 end)", Instant);

        // Six attempts on each of two messages make twelve refusals.
        Assert.Equal(Enumerable.Repeat((object?)false, 12), game.Run("return unpack(refused)"));
        // The added field is seen by the second listener because both share one table, but
        // body_str keeps the text as it was sent.
        Assert.Equal(
            ["0009 9 3 {\"keep\":\"me\"} me 1 true", "0009 9 4 {\"keep\":\"too\"} too 2 true"],
            game.Run("return unpack(later)"));
        Assert.Equal(["""{"keep":"me"}""", """{"keep":"too"}"""], game.Run("return unpack(dataIn)"));
        // The sharing ends with the message: the next one gets a table of its own.
        Assert.False(game.Read<bool>("bodies[1] == bodies[2]"));
    });

    [Fact]
    public void What_the_sample_packs_unpacks_to_the_same_values() => Isolated.Run(() =>
    {
        using var game = new TestGame();
        // The values sit at the edges of the MessagePack formats: 127 and -32 are the last that
        // fit into one byte, 16 times é is 32 bytes and so one too long for the shortest string
        // form, 65,536 is one too long for a 16-bit length, and 20 entries exceed the 15 of the
        // short lists and maps. The bytes return as hex text, and the outer parentheses drop the
        // count that gsub adds.
        var hex = game.Run("""
            local long, wide = {}, {}
            for index = 1, 20 do long[index], wide["k" .. index] = index, true end
            local packed = require("Net/MessagePack").Encode({
                { 0, 127, 128, -32, -33, 2 ^ 31, -2 ^ 40, 0.1, -1.5e300, 5e-324, math.huge, 0 / 0 },
                { "", ("é"):rep(16), ("x"):rep(65536), false, {} }, long, wide,
            })
            return (packed:gsub(".", function(byte) return ("%02x"):format(byte:byte()) end))
            """)[0];

        var unpacked = MsgPackSerializeHelp.Deserialize<object>(Convert.FromHexString($"{hex}"));
        var values = (object[])NetDataEvent.Convert(unpacked)!;
        // Numbers come back in types of different widths, so they are compared as doubles.
        // Assert.Equal takes NaN as equal to NaN.
        Assert.Equal(
            [0, 127, 128, -32, -33, 1L << 31, -1L << 40, 0.1, -1.5e300, 5e-324, double.PositiveInfinity, double.NaN],
            ((object[])values[0]).Select(Convert.ToDouble));
        // An empty Lua table does not tell whether it is a list or a map, and it arrives as an
        // empty map.
        Assert.Equal(
            new object[] { "", new string('é', 16), new string('x', 65536), false, new Dictionary<string, object>() },
            values[1]);
        Assert.Equal(Enumerable.Range(1, 20), ((object[])values[2]).Select(Convert.ToInt32));
        Assert.Equal(20, ((Dictionary<string, object>)values[3]).Count);
    });

    [Fact]
    public void The_sample_logs_in_chats_and_finds_the_server_again_after_it_restarts() => Isolated.Run(() =>
    {
        var texts = File.ReadAllText(Repository.PathOf("samples/Sablewyn/CONFIG/OT_OS.txt"));
        // logIn turns the callback into a result that a test can compare: it waits for the outcome
        // and gives the error text, or welcome when there was none.
        using var game = new TestGame(
            """
            Session, Chat, states = require "Net/Session", require "Net/WorldChat", {}
            Session.OnState(function(state) table.insert(states, state) end)
            function logIn(name)
                local outcome
                Session.Login(name, function(err) outcome = err or "welcome" end)
                waitUntil(function() return outcome end)
                return outcome
            end
            function Main() require("Common/Texts").Load() end
            """,
            game => game.App.AddBuiltIn(TestContent.Text("CONFIG/OT_OS", texts)));
        // An address that refuses connections makes the first login fail at the server list,
        // before a game server is involved.
        GameConfig.instance.platformData!.host = ScriptedServer.RefusingUrl + "/";
        game.Play("""assertEqual("The server list is out of reach.", logIn("Ann"))""", Instant);

        // The end of this block is the outage: it disposes the servers while the player is online.
        using (new ListedServer())
        {
            // Emptying states after the failed logins leaves only the changes that the last
            // assertion on states lists.
            game.Play("""
                assertEqual("A name has 1 to 24 characters.", logIn(" "))
                states = {}
                assertEqual("welcome", logIn("Ann"))
                Chat.Say("你好")
                waitUntil(function() return #Chat.lines == 1 end)
                """, Instant);
        }

        // Some attempts fail before a server is back, on other ports.
        game.Play("""waitUntil(function() return Session.state == "reconnecting" end) waitFrames(100)""");
        // The new servers get ports of their own, so the client cannot just dial the old one. It
        // has to ask for the list again, at the address that the constructor has just set.
        using var restarted = new ListedServer();
        // This wait uses the default frame time instead of Instant, so game time passes between
        // the attempts to reconnect.
        game.Play("""waitUntil(function() return Session.state == "online" end)""");
        // Both lines are there although the new server never heard the first, so the client keeps
        // its chat across the reconnection.
        game.Play("""
            Chat.Say("back")
            waitUntil(function() return #Chat.lines == 2 end)
            assertEqual("Ann 你好 back", table.concat({ Session.name, Chat.lines[1].text, Chat.lines[2].text }, " "))
            assertEqual("connecting online reconnecting online", table.concat(states, " "))
            """, Instant);

        // The server's answer to an account switch restarts the scripts, and so does a switch without a link.
        for (var round = 0; round < 2; round++)
        {
            // Taken before the switch, since a restart can only be told by a Lua state that
            // differs from this one. The wait also passes over frames in which there is no state.
            var before = game.State;
            SDKHelper.instance.SwitchLogin(null);
            game.App.StepUntil(() => LuaClientDVS.GetLuaState() is { } state && state != before, Instant);
            // The first round leaves the game without a link, which sets up the second case for
            // the next round.
            Assert.False(TcpGameClientForLua.IsConnected());
        }
    });

    [Fact]
    public void The_sample_sends_a_voice_message_as_a_chat_line_and_plays_one_that_it_hears() => Isolated.Run(() =>
    {
        using var game = new TestGame("""
            Session, Chat, VoiceChat = require "Net/Session", require "Net/WorldChat", require "Net/VoiceChat"
            played = {}
            VoiceChat.OnPlayed(function(finished) table.insert(played, finished) end)
            function Main() end
            """);
        // The proxy implements IVoiceEngine and derives from RecordingSdk. The assignment has the
        // interface type, so a cast is needed to reach Paths and Raise.
        var sdk = (RecordingSdk)(VoiceSdk.Engine = DispatchProxy.Create<IVoiceEngine, RecordingSdk>());
        using var server = new ListedServer();
        // The second StartTalking has to be refused while the first recording is still running.
        game.Play("""
            Session.Login("Ann", function() end)
            waitUntil(function() return Session.state == "online" end)
            assert(VoiceChat.Login("Ann") and VoiceChat.StartTalking() and not VoiceChat.StartTalking())
            VoiceChat.StopTalking()
            """, Instant);

        // The SDK's callbacks are played by hand. The file is the one that the script passed to
        // Upload, and m7 is the id that the chat line then has to carry.
        sdk.Raise("Uploaded", VoiceSdk.Uploaded, sdk.Paths["Upload"], "m7");
        // The 2.5 seconds come from GetSeconds below and travel inside the chat text. A line with
        // more text behind the id must not parse as a voice message.
        game.Play("""
            waitUntil(function() return #Chat.lines == 1 end)
            local id, seconds = VoiceChat.Parse(Chat.lines[1].text)
            assert(id == "m7" and seconds == 2.5 and VoiceChat.Parse("voice: m7 and more") == nil)
            assert(VoiceChat.Play(id))
            """, Instant);

        sdk.Raise("Downloaded", VoiceSdk.Downloaded, sdk.Paths["Download"], "m7");
        sdk.Raise("Played", VoiceSdk.Played, sdk.Paths["Play"]);
        string[] steps = ["StartRecording", "StopRecording", "Upload", "Download", "Play"];
        // Other calls to the SDK are filtered out, so only the order and number of these five
        // steps count.
        Assert.Equal(steps, sdk.Calls.Where(steps.Contains));
        Assert.True(game.Read<bool>("played[1] == true and #played == 1"));
    });

    /// <summary>The voice SDK of the tests, with messages of two and a half seconds.</summary>
    public class RecordingSdk : VoiceTests.ScriptedSdk
    {
        /// <summary>The file that each call was about, by the call's name.</summary>
        public Dictionary<string, string> Paths { get; } = [];

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            // The or belongs to the pattern, so both names need a string as their first argument.
            // Download is handled apart because its file comes second of three.
            if (args is [string path, ..] && targetMethod!.Name is "Upload" or "Play")
                Paths[targetMethod.Name] = path;
            else if (args is [_, string file, _] && targetMethod!.Name == "Download")
                Paths[targetMethod.Name] = file;

            // GetSeconds is answered here and does not reach the base class. Other calls go on to
            // it after their path is noted.
            return targetMethod!.Name == nameof(IVoiceEngine.GetSeconds) ? 2.5f : base.Invoke(targetMethod, args);
        }
    }

    /// <summary>A game server and its list, which the running game's edition is pointed at.</summary>
    private sealed class ListedServer : IDisposable
    {
        /// <summary>
        /// Started by the field initializer, ahead of the constructor body, which needs its port
        /// for the list.
        /// </summary>
        private readonly GameServer _game = GameServer.Start(0, _ => { });
        private readonly WebServer _web;

        public ListedServer()
        {
            _web = WebServer.Start(AppContext.BaseDirectory, 0, _ => { }, routes => routes.MapServerList(_game.Port));
            // Needs a running game, whose platformData must be set. Dispose does not put the old
            // address back, so later requests go to a closed server until another ListedServer is
            // made.
            GameConfig.instance.platformData!.host = $"{_web.Address}";
        }

        public void Dispose()
        {
            _web.Dispose();
            _game.Dispose();
        }
    }
}
