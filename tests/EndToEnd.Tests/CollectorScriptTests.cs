/*
 * Plays a game whose script tries ten ways to install a raising finalizer, then checks the log and
 * the exit code. While loading, the script prints for each route whether the assignment was taken;
 * afterwards it drops temporary files in each frame so that the collector has finalizers to run.
 * The one route that is taken, a file's metatable, raises on its first two runs and again while
 * the state closes. The test waits for the process to end and then reads its whole log, as the
 * last error comes during shutdown.
 */
using System.Collections.Immutable;

namespace EndToEnd.Tests;

/// <summary>
/// Scripts that try to raise an error where the collector runs, inside the host's calls. Any one that got through
/// would end the process, so the game runs as a process of its own.
/// </summary>
public sealed class CollectorScriptTests
{
    // Each way a script might reach a finalizer that the collector would call as it stands, and whether it is taken.
    private const string Script = """
        local raised, closing = 0, false
        local function finalizer(file)
            pcall(io.close, file)
            raised = raised + 1
            if closing then error("finalizer raised while the state closes") end
            if raised <= 2 then error("finalizer raised " .. raised) end
        end
        local routes = {
            { "a file's metatable", function() debug.getmetatable(io.stdout).__gc = finalizer end },
            { "a file's __index", function() io.stdout.__index.__gc = error end },
            { "a buffer's __index", function() require("string.buffer").new().__index.__gc = error end },
            { "a buffer's metatable", function() debug.getmetatable(require("string.buffer").new()).__gc = error end },
            { "a new metatable of a file", function() debug.setmetatable(io.tmpfile(), { __gc = error }) end },
            { "an object's metatable", function() debug.getmetatable(SceneObject("probe")).__gc = error end },
            { "a new metatable of an object", function() debug.setmetatable(SceneObject("probe"), { __gc = error }) end },
            { "the registry", function() debug.getregistry()["FILE*"].__gc = error end },
            { "the constants of traces", function() require("jit.util") end },
            { "the buffer library afresh", function()
                package.loaded["string.buffer"] = nil
                require("string.buffer")
            end },
        }
        for _, route in ipairs(routes) do print("> " .. route[1] .. " " .. tostring((pcall(route[2])))) end

        kept = io.tmpfile()
        function Main() end
        function OnFrame()
            for _ = 1, 20 do
                io.tmpfile()
                -- Calls whose results the host pushes, which is where the collector takes its steps.
                local _ = GameConfig.instance.cachePath .. tostring(GameConfig.instance)
            end
            if Time.FrameCount % 20 == 0 then collectgarbage() print("> frame " .. Time.FrameCount) end
        end
        function DisposeGame() closing = true end
        """;

    [Fact]
    public void An_error_where_the_collector_runs_is_a_script_error_and_the_game_goes_on()
    {
        using var folder = new TempFolder();
        using var server = RunningGame.BuildAndServe(folder, Script);
        // A hundred frames give five forced collections, one at each multiple of 20, and then the
        // game ends by itself.
        using var game = RunningGame.Start(
            folder.Path,
            ImmutableDictionary<string, string>.Empty,
            ["play", "out", "--headless", "--frames", "100", "--data", folder["data"], "--server", $"{server.Address}"]);
        game.WaitForExit();

        var lines = game.Lines.ToList();
        // "true" means that the script's assignment went through. The first route alone may do so,
        // since errors from that finalizer are caught and logged; the others must fail at the
        // attempt. The order is fixed because the routes run while the script loads, before the
        // first frame.
        Assert.Equal(
            [
                "> a file's metatable true", "> a file's __index false", "> a buffer's __index false",
                "> a buffer's metatable false", "> a new metatable of a file false", "> an object's metatable false",
                "> a new metatable of an object false", "> the registry false", "> the constants of traces false",
                "> the buffer library afresh false", "> frame 20", "> frame 40", "> frame 60", "> frame 80",
                "> frame 100",
            ],
            lines.Where(line => line.StartsWith("> ", StringComparison.Ordinal)));
        foreach (var raised in new[] { "6: finalizer raised 1", "6: finalizer raised 2", "5: finalizer raised while" })
        {
            var at = lines.FindIndex(line => line.StartsWith($"error: Main.lua:{raised}", StringComparison.Ordinal));
            // FindIndex gives -1 for a missing error, so this stops the test with the log's end
            // before the index is used.
            Assert.True(at >= 0, $"No error \"{raised}\". The log ends:\n{string.Join('\n', lines.TakeLast(40))}");
            Assert.Contains("stack traceback:", lines[at + 1], StringComparison.Ordinal);
        }

        // Zero shows that the errors ended neither the frames nor the shutdown early.
        Assert.Equal(0, game.ExitCode);
    }
}
