using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Drevsand.Servers;
using Stage.Desktop;

namespace Bench;

internal static partial class StartUpBenchmarks
{
    /// <summary>The switch that makes this program the baseline: a window that draws one frame.</summary>
    public const string WindowSwitch = "--one-frame";

    private const int Rounds = 7;

    private const string Main = """
        function Main()
            print("Main runs in frame " .. Time.FrameCount .. " of " .. FrameLoop.TargetRate .. " a second.")
            App.Quit()
        end
        """;

    /// <summary>
    /// From launch to "Main" for a game of two scripts that has nothing to download, against a program that opens the
    /// same window and draws one frame. Both are fresh processes; the game is the published client that ./run starts.
    /// The start takes one step a frame at the game's frame rate, and those frames' pace is counted apart.
    /// </summary>
    [Benchmark]
    public static void StartUp()
    {
        using var folder = new TempFolder();
        folder.Write("game/Lua/Main.lua", Main);
        folder.Write("game/Lua/Common/Global.lua", "");
        Run(Client, ["build", "game", "--out", "out"], folder.Path);
        using var server = WebServer.Start(folder["out/server"], port: 0, print: _ => { });

        string[] play = ["play", "out", "--headless", "--data", "data", "--server", server.Address.ToString()];
        // The first start resets the cache and fetches the lists; the ones measured find it all in place.
        _ = ToMain(play, folder.Path);
        var pacedFrames = 0;
        var ratio = Measure.Ratio(
            () =>
            {
                var (seconds, frame, rate) = ToMain(play, folder.Path);
                pacedFrames = frame - 1;
                return seconds - (double)pacedFrames / rate;
            },
            () => Measure.Seconds(() => Run(Environment.ProcessPath!, [typeof(StartUpBenchmarks).Assembly.Location, WindowSwitch])),
            Rounds);
        Figure.AtMost(
            $"Launch to Main with nothing to download, less its {pacedFrames} paced frames, against a window that draws one frame",
            ratio,
            3);
    }

    /// <summary>The client as ./run starts it.</summary>
    private static string Client { get; } = Repository.PathOf("artifacts/published/publish/Drevsand.Cli/release/Drevsand.Cli");

    /// <summary>Opens the window that the client opens, off screen, clears it, shows it once and ends.</summary>
    public static void DrawOneFrame()
    {
        using var window = new DesktopWindow("Drevsand", 1280, 720, headless: true);
        using var graphics = new GLDevice(DesktopWindow.GetGLFunction);
        graphics.SetTarget(null, new Rect(0, 0, 1280, 720));
        graphics.Clear(new Color(0.1f, 0.1f, 0.2f, 1));
        window.Present();
    }

    internal static string Run(string program, string[] arguments, string? folder = null)
    {
        using var process = Start(program, arguments, folder);
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        return Finish(process, errors, output);
    }

    /// <summary>The seconds from launch to the line that Main prints, the frame that it ran in and the frame rate.</summary>
    private static (double Seconds, int Frame, int Rate) ToMain(string[] arguments, string folder)
    {
        var launch = Stopwatch.GetTimestamp();
        using var process = Start(Client, arguments, folder);
        var errors = process.StandardError.ReadToEndAsync();
        var output = new StringBuilder();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            output.AppendLine(line);
            if (MainLine().Match(line) is { Success: true } main)
            {
                var seconds = Stopwatch.GetElapsedTime(launch).TotalSeconds;
                output.Append(process.StandardOutput.ReadToEnd());
                Finish(process, errors, output.ToString());
                return (seconds, int.Parse(main.Groups[1].Value, CultureInfo.InvariantCulture),
                    int.Parse(main.Groups[2].Value, CultureInfo.InvariantCulture));
            }
        }

        Finish(process, errors, output.ToString());
        throw new InvalidOperationException($"The game did not reach Main:\n{output}");
    }

    private static Process Start(string program, string[] arguments, string? folder)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            WorkingDirectory = folder ?? Environment.CurrentDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // This program runs fully optimised from the start; the two measured start as a user's would.
        start.Environment["DOTNET_TieredCompilation"] = "1";
        return Process.Start(start)!;
    }

    private static string Finish(Process process, Task<string> errors, string output)
    {
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{process.StartInfo.FileName}: {errors.Result}");
        return output;
    }

    [GeneratedRegex(@"^Main runs in frame (\d+) of (\d+) a second\.$")]
    private static partial Regex MainLine();
}
