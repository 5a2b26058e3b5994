using System.Collections.Concurrent;
using System.Diagnostics;
using Drevsand.Cli;

namespace Bench;

internal static class SoakBenchmarks
{
    private const int Frames = 20_000;
    private const double FrameTime = 1.0 / 30;
    private const int Width = 640;
    private const int Height = 360;

    private const string LogIn = """
        require("Screens/UI").CloseAll()
        require("Net/Session").Login("Soak", function(problem)
            if problem then error(problem) end
            require("World/World").Enter()
        end)
        """;

    /// <summary>
    /// The sample played over and over in stepped frames: a start, a login, a walk through the gate and the portal, a
    /// dropped link and a Lua restart each round. What the second round began with must be what the last one ends with.
    /// </summary>
    [Benchmark]
    public static void Soak()
    {
        var console = Console.Out;
        Console.SetOut(TextWriter.Null);
        Log.Output = TextWriter.Null;
        // The servers and the client print as they close, so they close before the figures are printed.
        var (player, rounds, first, last) = Play();
        Console.SetOut(console);

        var start = first ?? throw new InvalidOperationException("Not even two rounds fitted into the frames.");
        var what = $"after {rounds} rounds in {player.Frame:N0} frames, against after the first";
        Figure.AtMost($"Managed memory {what}", (double)last.ManagedBytes / start.ManagedBytes, 1.1);
        Figure.AtMost($"Lua memory {what}", last.LuaKilobytes / start.LuaKilobytes, 1.1);
        Figure.AtMost($"Threads {what}", last.Threads - start.Threads, 0, "more");
        Figure.AtMost($"GPU objects {what}", last.GpuObjects - start.GpuObjects, 0, "more");
        Figure.AtMost($"Error lines logged in {player.Frame:N0} frames", player.Errors.Count, 0, "");
        foreach (var error in player.Errors.Distinct().Take(5))
            Console.Error.WriteLine(error);
    }

    private static (Player Player, int Rounds, Level? First, Level Last) Play()
    {
        using var data = new TempFolder();
        var output = DemoBuild.Run();
        using var servers = new LocalServers(output, port: 0);
        var play = new PlaySettings
        {
            DataFolder = data.Path,
            Server = servers.Address,
            Size = (Width, Height),
            Headless = true,
        };
        var player = new Player(new SteppedClock());
        using var client = new Client(output, play, player.Clock);

        var (rounds, first) = (0, default(Level?));
        while (true)
        {
            player.WaitFor("The login screen lists");
            var last = Level.Take();
            first ??= rounds == 1 ? last : null;
            if (player.Frame > Frames)
                return (player, rounds, first, last);

            PlayRound(player, servers);
            rounds++;
        }
    }

    private static void PlayRound(Player player, LocalServers servers)
    {
        player.Lua(LogIn);
        player.WaitFor("The hero is in Vale.");

        // Beyond the wall, which sends the hero to the gate first; then by the portal. As the window test clicks.
        player.Click(1000, 40);
        player.WaitFor("The gate opens.");
        player.Step(120);
        player.Click(1120, 200);
        player.WaitFor("The hero is in Ember.");

        servers.DropPlayers();
        player.WaitFor("The link dropped");
        player.StepUntil(() => player.Lua("""return require("Net/Session").state == "online" """) is [true]);

        player.Lua("Engine.instance:ReStartGame()");
        player.WaitFor("Sablewyn starts.");
    }

    /// <summary>What the process holds, once everything that can be collected is.</summary>
    private sealed record Level(long ManagedBytes, double LuaKilobytes, int Threads, int GpuObjects)
    {
        public static Level Take()
        {
            var lua = LuaClientDVS.GetLuaState()!.Evaluate(
                """collectgarbage("collect") collectgarbage("collect") return collectgarbage("count")""", "soak");
            GC.Collect();
            GC.WaitForPendingFinalizers();
            using var process = Process.GetCurrentProcess();
            return new Level(
                GC.GetTotalMemory(forceFullCollection: true),
                (double)lua[0]!,
                process.Threads.Count,
                Graphics.Device!.LiveObjects);
        }
    }

    /// <summary>Steps the frames, reads the log, and clicks where a player would.</summary>
    private sealed class Player
    {
        private static readonly TimeSpan _patience = TimeSpan.FromSeconds(120);

        private readonly ConcurrentQueue<string> _unread = new();
        private readonly ConcurrentQueue<string> _recent = new();

        public Player(SteppedClock clock)
        {
            Clock = clock;
            Log.Received += entry =>
            {
                if (entry.Kind is LogKind.Error or LogKind.Exception)
                    Errors.Enqueue(entry.Message);
                _unread.Enqueue(entry.Message);
                _recent.Enqueue(entry.Message);
                while (_recent.Count > 30)
                    _recent.TryDequeue(out _);
            };
        }

        public SteppedClock Clock { get; }

        /// <summary>Error lines, which the game must not log.</summary>
        public ConcurrentQueue<string> Errors { get; } = new();

        public int Frame { get; private set; }

        public void Step(int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                Clock.Sleep(FrameTime);
                FrameLoop.Step();
                Frame++;
            }
        }

        public void StepUntil(Func<bool> condition)
        {
            var waited = Stopwatch.StartNew();
            while (!condition())
            {
                if (waited.Elapsed > _patience)
                    throw new TimeoutException($"The game got stuck at frame {Frame}:\n{string.Join('\n', _recent)}");
                Step();
                // The servers and the workers run in real time, while the frames do not wait for them.
                Thread.Sleep(1);
            }
        }

        /// <summary>Steps until the log has a line with the text, passing over the lines before it.</summary>
        public void WaitFor(string text) => StepUntil(() =>
        {
            while (_unread.TryDequeue(out var line))
            {
                if (line.Contains(text, StringComparison.Ordinal))
                    return true;
            }

            return false;
        });

        public object?[] Lua(string source) => LuaClientDVS.GetLuaState()!.Evaluate(source, "soak");

        /// <summary>Clicks a point given, as in a 1280 by 720 window, from the top left.</summary>
        public void Click(int x, int y)
        {
            InputFeed.MouseMoved(new Vector2(x * Width / 1280f, Height - (y * Height / 720f)));
            InputFeed.MouseButtonChanged(MouseButton.Left, held: true);
            Step();
            InputFeed.MouseButtonChanged(MouseButton.Left, held: false);
            Step();
        }
    }
}
