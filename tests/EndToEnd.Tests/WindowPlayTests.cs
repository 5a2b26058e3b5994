namespace EndToEnd.Tests;

/// <summary>The sample, played from a first start in a real window, with a pointer and keys.</summary>
public sealed class WindowPlayTests
{
    [Fact]
    public void A_player_updates_logs_in_and_plays_the_sample_from_a_first_start()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Start();
        using var game = RunningGame.Start(
            folder.Path,
            new Dictionary<string, string> { ["DISPLAY"] = display.Name },
            ["demo", "--data", folder["data"], "--size", $"{VirtualDisplay.Width}x{VirtualDisplay.Height}"]);

        game.WaitFor("VersionMgr.StartUnpackUPK()");
        game.WaitFor("Sablewyn starts.");

        display.Click(640, 523);
        display.Type("Tester");
        display.Click(640, 615);
        game.WaitFor("Logged in.");

        Assert.DoesNotContain(game.Lines, line => line.StartsWith("error:", StringComparison.Ordinal));
    }
}
