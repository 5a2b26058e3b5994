/*
 * Builds and serves a game of one script, then plays it headless for 60 frames as a separate
 * command. The command's output is compared with the log file it leaves in the data folder. The
 * script's print and error must reach both places, verbose or not, while the framework's start-up
 * line reaches the terminal only with --verbose.
 */
using Drevsand.Servers;

namespace EndToEnd.Tests;

/// <summary>What the client prints while it plays, and what its log file keeps.</summary>
public sealed class TerminalTests
{
    private const string Script = """
        local function open(bag)
            return bag.items[1]
        end

        function Main()
            print("Hello from Lua.")
            Engine.instance:DoAfter(0, function() open({}) end)
        end
        """;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_terminal_shows_prints_and_errors_and_the_log_file_has_every_line(bool verbose)
    {
        using var folder = new TempFolder();
        folder.Write("game/Lua/Main.lua", Script);
        folder.Write("game/Lua/Common/Global.lua", "");
        Assert.Equal(0, (await Command.Run(folder, "build", "game", "--out", "out")).ExitCode);
        using var server = WebServer.Start(folder["out/server"], port: 0, print: _ => { });

        var options = $"--headless --size 160x90 --data data --server {server.Address} --frames 60";
        string[] play = ["play", "out", .. options.Split(' ')];
        var run = await Command.Run(folder, verbose ? [.. play, "--verbose"] : play);

        Assert.Equal(0, run.ExitCode);
        var file = File.ReadAllText(folder["data/drevsand.log"]);
        foreach (var text in (string[])
            ["Hello from Lua.", "error: Main.lua:2: attempt to index field 'items'", "stack traceback:", "Main.lua:7"])
        {
            Assert.Contains(text, run.Output, StringComparison.Ordinal);
            Assert.Contains(text, file, StringComparison.Ordinal);
        }

        // The framework's own account of its start.
        const string Account = "SplashPanel.OnWake()";
        Assert.Contains(Account, file, StringComparison.Ordinal);
        Assert.Equal(verbose, run.Output.Contains(Account, StringComparison.Ordinal));
        // The negation makes the quiet run the one that must name the log file.
        Assert.Equal(verbose, !run.Output.Contains("drevsand.log", StringComparison.Ordinal));
    }
}
