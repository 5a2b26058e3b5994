/*
 * Measures the way of a message from a socket to a Lua handler, and the cost of scrambling a
 * buffer. The first three benchmarks open a local TcpPeer, start a game through Connect, write
 * frames from the peer and step the game until Lua has dealt with them. Their results come back
 * from Lua globals or from a callback. Scrambling needs neither peer nor game and works on a
 * buffer in memory.
 */
using System.Diagnostics;
using Drevsand.Net;
using Drevsand.Tests;

namespace Bench;

internal static class NetworkBenchmarks
{
    private const double FrameMilliseconds = 1000.0 / 30;

    /// <summary>
    /// The count goes up before the comparison, so message n is in order if it is the nth to
    /// arrive. After one lost message the later ones no longer match either.
    /// </summary>
    private const string Receiver = """
        count, inOrder = 0, 0
        SocketClientLua = {
            NetStatuHandler = function() end,
            DataIn = function(_, data)
                count = count + 1
                if tonumber(data) == count then inOrder = inOrder + 1 end
            end,
        }
        function Main() TcpGameClientForLua.Init(1) end
        """;

    /// <summary>
    /// Takes the result of the bare recurrence, so that the compiler cannot drop the loop as having
    /// no effect.
    /// </summary>
    private static uint _sink;

    [Benchmark]
    public static void ReplyLatency()
    {
        const int Replies = 100;
        using var peer = new TcpPeer();
        using var game = Connect(peer);
        var arrivals = new List<long>();
        TcpGameClientEx.GetIns().dataInCallBack += (_, _) => arrivals.Add(Stopwatch.GetTimestamp());

        // At moments that bear no relation to the polls and the frames.
        var departures = Task.Run(() => Enumerable.Range(0, Replies).Select(_ =>
        {
            // From 10 to 49 ms, as the upper bound is exclusive.
            Thread.Sleep(Random.Shared.Next(10, 50));
            peer.Write(new WireFrame(1, 0, "0"));
            return Stopwatch.GetTimestamp();
        }).ToArray());
        using var frames = new PeriodicTimer(TimeSpan.FromMilliseconds(FrameMilliseconds));
        while (arrivals.Count < Replies && frames.WaitForNextTickAsync().AsTask().Result)
            game.App.Step();

        // Pairs the nth departure with the nth arrival, which relies on replies arriving in the
        // order sent.
        var delays = departures.Result.Zip(arrivals, (sent, heard) => Stopwatch.GetElapsedTime(sent, heard));
        // The limit adds up two waits: a reply that just misses a poll waits one interval, and if
        // it then just misses a frame, another 33.3 ms.
        Figure.AtMost(
            $"The slowest of {Replies} replies from the socket to Lua, at 30 frames a second",
            delays.Max().TotalMilliseconds,
            PollingTcpClient.PollInterval + FrameMilliseconds,
            "ms");
    }

    [Benchmark]
    public static void ManySmallReplies()
    {
        const int Replies = 100_000;
        using var peer = new TcpPeer();
        using var game = Connect(peer);
        // Written from another thread, so that the frames below can take messages in while later
        // ones are still being sent.
        _ = Task.Run(() => peer.Write(Enumerable.Range(1, Replies).Select(n => new WireFrame(1, n, $"{n}"))));

        // Waits for the count and not for the order, so that misplaced messages show up as a
        // missed target and do not keep the loop waiting.
        var seconds = Measure.Seconds(() => game.App.StepUntil(() => game.Read<int>("count") >= Replies));
        var inOrder = game.Read<int>("inOrder");
        Figure.AtLeast($"Small replies that reach Lua in order, in {seconds:0.00} s", inOrder, Replies, "replies");
    }

    [Benchmark]
    public static void BodyReads()
    {
        using var peer = new TcpPeer();
        using var game = Connect(peer);
        game.Run("""
            -- Each best of 15 rounds, so that other load on the machine weighs on both alike.
            local function best(read)
                local fastest = math.huge
                for _ = 1, 15 do
                    local start = os.clock()
                    read()
                    fastest = math.min(fastest, os.clock() - start)
                end
                return fastest
            end
            TcpGameClientForLua.AddDataPacketListener(2, function(evt)
                local body = best(function() for _ = 1, 2000 do local _ = evt.body.k1 end end)
                local cmd = best(function() for _ = 1, 2000 do local _ = evt.cmd end end)
                bodyRatio = body / cmd
            end)
            """);
        // Builds "k1":1 to "k5000":5000. The listener reads k1, so a body decoded anew at each
        // read would cost far more than the command.
        var fields = string.Join(',', Enumerable.Range(1, 5000).Select(n => $"\"k{n}\":{n}"));
        peer.Write(new WireFrame(2, 0, $"{{{fields}}}"));
        // The global is nil until the listener has run, hence the "or 0".
        game.App.StepUntil(() => game.Read<double>("bodyRatio or 0") > 0);
        Figure.AtMost(
            "Reads of a field of a 5,000-key message body against reads of its command",
            game.Read<double>("bodyRatio"),
            3);
    }

    [Benchmark]
    public static void Scrambling()
    {
        var body = new byte[4 << 20];
        // Measure.Ratio gives time against time, and its inverse is speed: 0.5 allows scrambling
        // twice the time of the recurrence.
        Figure.AtLeast("Speed of scrambling against the bare recurrence", 1 / Measure.Ratio(Scramble, Recur), 0.5);
        Figure.AtMost("Allocated by scrambling", Measure.AllocatedBytes(Scramble), 0, "bytes");

        void Scramble() => TcpBuffer.Encrypt(1, 2, body.Length, body);

        void Recur()
        {
            var (s, b) = (_sink, 0u);
            for (var left = body.Length; left > 0; left--)
            {
                // Each step needs s and b from the one before, so the loop cannot be split up. The
                // arithmetic wraps at 32 bits, and b is the top byte of s.
                s = s * 1664525 + 1013904223 + b;
                b = s >> 24;
            }

            _sink = s;
        }
    }

    private static TestGame Connect(TcpPeer peer)
    {
        // The game comes first, since its Main calls Init. The peer then accepts, and frames run
        // until the client reports the connection.
        var game = new TestGame(Receiver);
        TcpGameClientForLua.Connect(TcpPeer.Host, peer.Port);
        peer.Accept();
        game.App.StepUntil(TcpGameClientForLua.IsConnected);
        return game;
    }
}
