using System.Diagnostics;
using Drevsand;
using Drevsand.Servers;
using Stage.Desktop;

namespace Bench;

internal static class PresentationBenchmarks
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int TargetRate = 30;
    private const int Frames = 300;

    /// <summary>
    /// The sample's first map as the world opens it, with its hero, its glow and its mirrored pond, and 29 more heroes
    /// running in a ring around him, a third of them striking in turn with a slash, after-images and a sound; the hero
    /// screen is open over it, with its preview, its list and the sparkle clipped inside it.
    /// </summary>
    private const string Main = """
        local Avatar = require "World/Avatar"
        local World = require "World/World"
        local MapTerrain = Drevsand.Scene.MapTerrain

        local COUNT, RADIUS = 29, 6
        local heroes, centre = {}, nil
        local frames = 0

        local function place(hero, time)
            local angle = hero.angle + time * 0.35
            local at = centre + Vector3(math.cos(angle) * RADIUS, 0, math.sin(angle) * RADIUS)
            local transform = hero.avatar.object.Transform
            transform.Position = MapTerrain.SampleTerrainPosition(at)
            transform.Rotation = Rotations.FromEuler(Vector3(0, -math.deg(angle), 0))
        end

        function Main()
            GamePrefs.SetInt("tutorialDone", 1)
            -- As the world enters a map once the server agrees, without the server.
            MapTerrain.GetInstance():InitTerrain("Vale", "Vale")
            SceneLoader.instance:GotoScene("Vale", function()
                World.OnMapLoaded("Vale")
                centre = SceneObject.Find("Arrival").Transform.Position
                for i = 1, COUNT do
                    local avatar = Avatar.New(Avatar.armours[i % 2 + 1], Avatar.weapons[i % 2 + 1])
                    avatar:Play("run")
                    heroes[i] = { avatar = avatar, angle = i * 2 * math.pi / COUNT }
                end
                require("Screens/Hero").Open()
            end)
        end

        require("Common/Beats").frame:Connect(function()
            if not centre then return end
            frames = frames + 1
            for i, hero in ipairs(heroes) do
                place(hero, Time.Now)
                if (frames + i * 2) % 60 == 0 and i % 3 == 0 then
                    local transform = hero.avatar.object.Transform
                    hero.avatar:Attack(transform.Position + transform.Forward * 0.5)
                elseif (frames + i * 2) % 60 == 20 then
                    hero.avatar:Play("run")
                end
            end
            if frames == 300 then SceneObject("BenchReady") end
        end)
        """;

    /// <summary>Frame times of the sample with 30 animated heroes, effects and a screen, drawn at 1280 × 720.</summary>
    [Benchmark]
    public static void World()
    {
        var frames = Run(draws: true);
        Figure.AtMost(
            $"The slowest tenth of {Frames} frames of 30 heroes, effects and a screen at {Width} × {Height}",
            frames.SlowTenth * 1000, 1000.0 / TargetRate, "ms");
    }

    /// <summary>The same frames with a device that draws nothing: what the engine takes, rasterising aside.</summary>
    [Benchmark]
    public static void WorldWithoutDrawing()
    {
        var frames = Run(draws: false);
        Figure.AtMost(
            "The engine's own share of those frames, rasterising aside, against the time of a frame at 30 a second",
            frames.Mean * TargetRate, 0.1);
        Figure.AtMost("Allocated in a steady frame of them", frames.BytesPerFrame, 0, "B");
    }

    private static FrameTimes Run(bool draws)
    {
        using var folder = new TempFolder();
        CopyFolder(Repository.PathOf("samples/Sablewyn"), folder["game"]);
        folder.Write("game/Lua/Main.lua", Main);
        var cli = Path.Combine(AppContext.BaseDirectory, "Drevsand.Cli.dll");
        StartUpBenchmarks.Run("dotnet", [cli, "build", "game", "--out", "out"], folder.Path);
        using var server = WebServer.Start(folder["out/server"], port: 0, print: _ => { });

        SkiaImaging.Install();
        var install = folder["out/app"];
        var game = GameSettings.Current = GameSettings.Load(install);
        game.Servers.MainOverride = server.Address;
        using var window = draws ? new DesktopWindow(game.Name, Width, Height, headless: true) : null;
        using var graphics = draws ? new GLDevice(DesktopWindow.GetGLFunction) : null;
        if (graphics is not null)
            Graphics.Device = graphics;

        using var audio = new DesktopAudio(silent: true);
        Mixer.Device = audio;
        Log.Output = TextWriter.Null;
        App.Start(new AppOptions
        {
            InstallFolder = install,
            DataFolder = folder["data"],
            Platform = Platform.Desktop,
            Window = window,
        });

        try
        {
            Framework.Register();
            if (BuiltIn.StartScene is not { } startScene || !Scenes.Load(startScene))
                throw new InvalidOperationException("The sample's start scene did not load.");

            return Measure(until: () => SceneObject.Find("BenchReady") is not null);
        }
        finally
        {
            App.Shutdown();
        }
    }

    /// <summary>
    /// Runs frames until the scene is ready, then times each of the next ones. Frames are paced at the target rate as
    /// the game paces them, so that game time moves as it does there: a frame that ends early waits for its turn.
    /// </summary>
    private static FrameTimes Measure(Func<bool> until)
    {
        var deadline = Stopwatch.StartNew();
        var due = Stopwatch.GetTimestamp();
        while (!until())
        {
            Paced(ref due);
            if (deadline.Elapsed > TimeSpan.FromMinutes(2))
                throw new TimeoutException("The sample did not become ready.");
        }

        var times = new double[Frames];
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < Frames; frame++)
            times[frame] = Paced(ref due);

        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Sort(times);
        return new FrameTimes(times[Frames * 9 / 10], times.Average(), bytes / (double)Frames);
    }

    /// <summary>Runs a frame, waits until the next one is due, and returns the seconds that the frame took.</summary>
    private static double Paced(ref long due)
    {
        var start = Stopwatch.GetTimestamp();
        FrameLoop.Step();
        var end = Stopwatch.GetTimestamp();
        due = Math.Max(due + Stopwatch.Frequency / TargetRate, end);
        if (due > end)
            Thread.Sleep(Stopwatch.GetElapsedTime(end, due));

        return Stopwatch.GetElapsedTime(start, end).TotalSeconds;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    private readonly record struct FrameTimes(double SlowTenth, double Mean, double BytesPerFrame);
}
