using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Drevsand.Servers;

namespace Bench;

internal static partial class StartUpBenchmarks
{
    private const int Rounds = 7;

    private const string Main = """
        function Main()
            print("Main runs in frame " .. Time.FrameCount .. " after " .. FrameLoop.Waited .. " s of pace.")
            App.Quit()
        end
        """;

    /// <summary>
    /// From launch to "Main" for a game of two scripts that has nothing to download, against a program that opens the
    /// same window and draws one frame. Both are fresh processes; the game is the published client that ./run starts.
    /// The start takes one step a frame at the game's frame rate; the time that the loop sleeps between those frames, as
    /// the client measures it, is counted apart.
    /// </summary>
    [Benchmark]
    public static void StartUp()
    {
        using var folder = new TempFolder();
        using var server = BuildAndServe(folder, Main);
        var play = Play("data", server);
        // The first start resets the cache and fetches the lists; the ones measured find it all in place.
        _ = ToMain(play, folder.Path);
        var frame = 0;
        var ratio = Measure.Ratio(
            () =>
            {
                var (seconds, mainFrame, paced) = ToMain(play, folder.Path);
                frame = mainFrame;
                return seconds - paced;
            },
            () => Measure.Seconds(() => Run(OneFrame, [])),
            Rounds);
        Figure.AtMost(
            $"Launch to Main in frame {frame} with nothing to download, less the pace between frames, against a window that draws one frame",
            ratio,
            3);
    }

    /// <summary>The client as ./run starts it.</summary>
    internal static string Client { get; } = Repository.PathOf("artifacts/published/publish/Drevsand.Cli/release/Drevsand.Cli");

    /// <summary>The baseline, published as the client is: it opens the client's window, draws one frame and ends.</summary>
    private static string OneFrame { get; } = Repository.PathOf("artifacts/published/publish/OneFrame/release/OneFrame");

    /// <summary>Builds a game of two scripts, <paramref name="main"/> and an empty Global.lua, and serves its server files.</summary>
    internal static WebServer BuildAndServe(TempFolder folder, string main)
    {
        folder.Write("game/Lua/Main.lua", main);
        folder.Write("game/Lua/Common/Global.lua", "");
        Run(Client, ["build", "game", "--out", "out"], folder.Path);
        return WebServer.Start(folder["out/server"], port: 0, print: _ => { });
    }

    /// <summary>The arguments that play the built game headless from a data folder, fetching from the server.</summary>
    internal static string[] Play(string data, WebServer server) =>
        ["play", "out", "--headless", "--data", data, "--server", server.Address.ToString()];

    internal static string Run(string program, string[] arguments, string? folder = null)
    {
        using var process = Start(program, arguments, folder);
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        return Finish(process, errors, output);
    }

    /// <summary>The seconds from launch to the line that Main prints, the frame that it ran in and the seconds slept.</summary>
    private static (double Seconds, int Frame, double Paced) ToMain(string[] arguments, string folder)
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
                    double.Parse(main.Groups[2].Value, CultureInfo.InvariantCulture));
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

    [GeneratedRegex(@"^Main runs in frame (\d+) after ([\d.e+-]+) s of pace\.$")]
    private static partial Regex MainLine();
}
