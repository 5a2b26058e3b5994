/*
 * Plays a built script in a window on a virtual display and checks the order in which its
 * callbacks speak. The test hides, shows and focuses the window, waiting for the script's printed
 * lines between steps, and then ends the game in one of two ways. Once the process is gone, the
 * lines that start with "> " are read back as one story and compared as a whole, with the frame
 * numbers checked apart.
 */
using System.Collections.Immutable;
using System.Globalization;
using System.Text.RegularExpressions;

namespace EndToEnd.Tests;

/// <summary>A game's script in a real window, hearing what happens to the window and the process.</summary>
public sealed partial class WindowScriptTests
{
    // Restarts when the window goes, so that the next state is the one that hears it come back.
    private const string Script = """
        print("> Main.lua")
        function Main()
            print("> Main at frame " .. Time.FrameCount)
            Engine.instance:SetPauseCallback(function(paused)
                print("> paused " .. tostring(paused))
                if paused then Engine.instance:ReStartGame() end
            end)
            Engine.instance:SetFocusCallback(function(focused) print("> focused " .. tostring(focused)) end)
            Engine.instance:SetQuitCallback(function() print("> quit") end)
        end
        function DisposeGame() print("> DisposeGame at frame " .. Time.FrameCount) end
        """;

    [Theory]
    [InlineData("the termination signal")]
    [InlineData("the window's close button")]
    public void A_script_restarts_over_two_frames_and_hears_pause_focus_and_quit(string ending)
    {
        // Disposal runs in reverse order, so the game ends before the display and the server that
        // it uses, and the folder goes last.
        using var folder = new TempFolder();
        using var server = RunningGame.BuildAndServe(folder, Script);
        var environment = ImmutableDictionary<string, string>.Empty;
        using var display = VirtualDisplay.Start();
        using var game = RunningGame.Start(
            folder.Path,
            environment.Add("DISPLAY", display.Name),
            ["play", "out", "--data", folder["data"], "--server", $"{server.Address}"]);

        game.WaitFor("> Main at frame");
        display.Focus();
        // The callback asks for the restart while it handles the pause, so the window may come
        // back only after "paused true" is seen.
        display.Hide(true);
        game.WaitFor("> paused true");
        display.Hide(false);
        // WaitFor consumes what it passes over, so this matches the second Main and not the one
        // already found above.
        game.WaitFor("> Main at frame");
        display.Focus();
        game.WaitFor("> focused true");
        if (ending == "the termination signal")
            game.Terminate();
        else
            display.Close();
        game.WaitForExit();

        // WaitForExit has also drained the redirected output, so Lines is complete here.
        var story = game.Lines.Where(line => line.StartsWith("> ", StringComparison.Ordinal)).ToList();
        var heard = story.Select(line => Frame().Replace(line, "")).ToList();
        var paused = heard.IndexOf("> paused true");
        // The first focus is heard only when the window did not have the keys from the start.
        Assert.Equal(["> Main.lua", "> Main"], heard[..paused].Where(line => line != "> focused true"));
        // The restart asked for at the pause shows only after "paused false": the old state still
        // hears the window return, and the new one hears the focus and the quit.
        Assert.Equal(
            [
                "> paused true", "> focused false", "> paused false", "> DisposeGame", "> Main.lua", "> Main",
                "> focused true", "> quit", "> DisposeGame",
            ],
            heard[paused..]);
        var frames = story.Select(line => Frame().Match(line)).Where(found => found.Success)
            .Select(found => int.Parse(found.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        // The frames are those of Main, DisposeGame, Main and DisposeGame, in that order. A state
        // disposed of at frame 80 must therefore be followed by the new Main at frame 81.
        Assert.Equal(frames[1] + 1, frames[2]);
        Assert.Equal(0, game.ExitCode);
    }

    [GeneratedRegex(" at frame ([0-9]+)")]
    private static partial Regex Frame();
}
