using System.Diagnostics;
using Drevsand.Servers;
using Stage.Desktop;

namespace Bench;

internal static class StartUpBenchmarks
{
    /// <summary>The switch that makes this program the baseline: a window that draws one frame.</summary>
    public const string WindowSwitch = "--one-frame";

    private const int Rounds = 7;

    private const string Main = """
        function Main()
            print("Main runs.")
            App.Quit()
        end
        """;

    /// <summary>
    /// From launch to "Main" for a game of two scripts that has nothing to download, against a program that opens the
    /// same window and draws one frame. Both are fresh processes, with the runtime's usual compilation.
    /// </summary>
    [Benchmark]
    public static void StartUp()
    {
        using var folder = new TempFolder();
        folder.Write("game/Lua/Main.lua", Main);
        folder.Write("game/Lua/Common/Global.lua", "");
        Drevsand("build", "game", "--out", "out");
        using var server = WebServer.Start(folder["out/server"], port: 0, print: _ => { });

        string[] play = ["play", "out", "--headless", "--data", "data", "--server", server.Address.ToString()];
        // The first start resets the cache and fetches the lists; the ones measured find it all in place.
        if (!Drevsand(play).Contains("Main runs.", StringComparison.Ordinal))
            throw new InvalidOperationException("The game did not reach Main.");

        var ratio = Measure.Ratio(
            () => Drevsand(play),
            () => Run(Environment.ProcessPath!, [typeof(StartUpBenchmarks).Assembly.Location, WindowSwitch]),
            Rounds);
        Figure.AtMost("Launch to Main with nothing to download, against a window that draws one frame", ratio, 3);

        string Drevsand(params string[] arguments) =>
            Run("dotnet", [Path.Combine(AppContext.BaseDirectory, "Drevsand.Cli.dll"), .. arguments], folder.Path);
    }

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
        var start = new ProcessStartInfo(program, arguments)
        {
            WorkingDirectory = folder ?? Environment.CurrentDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // This program runs fully optimised from the start; the two measured start as a user's would.
        start.Environment["DOTNET_TieredCompilation"] = "1";
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)}: {errors.Result}");
        return output;
    }
}
