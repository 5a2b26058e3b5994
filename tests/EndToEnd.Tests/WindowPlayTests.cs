namespace EndToEnd.Tests;

/// <summary>The sample, played from a first start in a real window, with a pointer and keys.</summary>
public sealed class WindowPlayTests
{
    [Fact]
    public void A_player_updates_logs_in_and_walks_through_the_gate_and_the_portal_from_a_first_start()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Start();
        using var game = RunningGame.Start(
            folder.Path,
            new Dictionary<string, string> { ["DISPLAY"] = display.Name },
            ["demo", "--data", folder["data"], "--size", $"{VirtualDisplay.Width}x{VirtualDisplay.Height}"]);

        game.WaitFor("VersionMgr.StartUnpackUPK()");
        game.WaitFor("Sablewyn starts.");
        game.WaitFor("The login screen lists");
        Thread.Sleep(500);

        display.Click(640, 523);
        display.Type("Tester");
        display.Click(640, 615);
        game.WaitFor("Logged in.");
        game.WaitFor("The hero is in Vale.");

        // Beyond the wall, which sends the hero to the gate first, and then by the portal.
        display.Click(1000, 40);
        game.WaitFor("The gate opens.");
        Thread.Sleep(4000);
        display.Click(1120, 200);
        game.WaitFor("The hero is in Ember.");

        Assert.DoesNotContain(game.Lines, line => line.StartsWith("error:", StringComparison.Ordinal));
    }
}
