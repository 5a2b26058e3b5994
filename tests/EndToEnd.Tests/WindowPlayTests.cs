using System.Globalization;

namespace EndToEnd.Tests;

/// <summary>The sample, played from a first start in a real window, with a pointer and keys.</summary>
public sealed class WindowPlayTests
{
    // The buttons of the world's menu bar, from the left; they sit side by side about the middle of the screen.
    private static readonly string[] _menu =
        ["Hero", "Bag", "Chat", "Lists", "Rewards", "Card", "Language", "Dev", "Account", "Exit"];
    private const int MenuPitch = 124;
    private const int MenuY = 668;

    [Fact]
    public void A_player_plays_the_sample_from_a_first_start_to_the_exit()
    {
        using var folder = new TempFolder();
        using var display = VirtualDisplay.Start();
        using var game = RunningGame.Start(
            folder.Path,
            new Dictionary<string, string> { ["DISPLAY"] = display.Name },
            ["demo", "--data", folder["data"], "--size", $"{VirtualDisplay.Width}x{VirtualDisplay.Height}", "--verbose"]);

        game.WaitFor("VersionMgr.StartUnpackUPK()");
        LogIn(display, game, name: "Tester");

        FollowTheTutorial(display, game);
        WalkThroughTheGateAndThePortal(display, game);
        var walks = UseTheBag(display, game);
        Chat(display, game, walks);
        UseTheQualityOverlay(display, game, walks);
        RubTheCard(display, game);
        SwitchAccount(display, game);
        Exit(display, game);

        Assert.DoesNotContain(game.Lines, line => line.StartsWith("error:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Logs in from the login screen: with a name, into the field that a first start selects, sent by the keyboard,
    /// so that no key can come after the send; without one, by the button, as the name that the screen remembers.
    /// </summary>
    private static void LogIn(VirtualDisplay display, RunningGame game, string? name = null)
    {
        game.WaitFor("Sablewyn starts.");
        game.WaitFor("The login screen lists");
        if (name is null)
        {
            display.Click(640, 615);
        }
        else
        {
            display.Type(name);
            display.Key("Return");
        }

        game.WaitFor("Logged in.");
        game.WaitFor("The hero is in Vale.");
    }

    /// <summary>
    /// Goes past the note over the darkened world by a double click, whose second click does not skip the next note,
    /// and then opens the hero by the one button left lit.
    /// </summary>
    private static void FollowTheTutorial(VirtualDisplay display, RunningGame game)
    {
        game.WaitFor("The tutorial points at the hero in the world.");
        display.Click(640, 200, times: 2);
        game.WaitFor("The tutorial points at the hero button.");
        Thread.Sleep(500);
        Assert.DoesNotContain("The tutorial is done.", game.Lines);
        ClickMenu(display, "Hero");
        game.WaitFor("The tutorial is done.");
        display.Click(830, 570);
    }

    private static void WalkThroughTheGateAndThePortal(VirtualDisplay display, RunningGame game)
    {
        // Beyond the wall, which sends the hero to the gate first, and then by the portal.
        display.Click(1000, 40);
        game.WaitFor("The gate opens.");
        game.WaitFor("The hero stands still.");
        display.Click(1120, 200);
        game.WaitFor("The hero is in Ember.");

        // The same way in Ember, where the portal then stands in view; a click on its arch, with the ground far behind
        // it, takes the hero back through.
        display.Click(1000, 40);
        game.WaitFor("The gate opens.");
        game.WaitFor("The hero stands still.");
        display.Click(1112, 82);
        game.WaitFor("The hero is in Vale.");
    }

    /// <summary>Answers how often the hero had set off when the bag closed.</summary>
    private static int UseTheBag(VirtualDisplay display, RunningGame game)
    {
        ClickMenu(display, "Bag");
        game.WaitFor("The bag opens with 10000 items.");

        // Up by a frame of a slot, where no icon is, so that the grid scrolls and settles on a row.
        display.Drag(410, 520, 410, 240);
        game.WaitFor("The bag rests at row");

        // The top row's first icon onto the second row's third slot.
        display.Drag(410, 205, 594, 303);
        game.WaitFor("The bag swaps items");

        // Ten notches of the wheel within a few milliseconds scroll ten rows.
        var row = game.Lines.Last(line => line.StartsWith("The bag rests at row", StringComparison.Ordinal));
        display.Wheel(410, 520, 10);
        Assert.Equal($"The bag rests at row {RowOf(row) + 10}.", game.WaitFor("The bag rests at row"));

        // Twice: the second click lands where the window was, and is still no walk on the ground behind it.
        var walks = Walks(game);
        display.Click(915, 104, times: 2);
        game.WaitFor("The bag closes.");
        return walks;
    }

    /// <summary>
    /// Chats, by the keyboard and by the button, which leaves the keys with the field; neither the spaces typed nor the
    /// bag's second click have moved the hero meanwhile.
    /// </summary>
    private static void Chat(VirtualDisplay display, RunningGame game, int walks)
    {
        ClickMenu(display, "Chat");
        game.WaitFor("The chat opens.");
        display.Type("Hello from Ember #03#");
        display.Key("Return");
        game.WaitFor("The chat shows a line from Tester: Hello from Ember #03#");
        display.Type("Sent by the button");
        display.Click(850, 543);
        game.WaitFor("The chat shows a line from Tester: Sent by the button");
        display.Type("words to take back");
        display.Key("ctrl+a");
        display.Type("Typed on after it");
        display.Key("Return");
        game.WaitFor("The chat shows a line from Tester: Typed on after it");
        Assert.DoesNotContain("The hero strikes.", game.Lines);
        Assert.Equal(walks, Walks(game));
        display.Click(891, 112);
    }

    /// <summary>Works the developers' quality switches, which the world behind them never hears of.</summary>
    private static void UseTheQualityOverlay(VirtualDisplay display, RunningGame game, int walks)
    {
        ClickMenu(display, "Dev");
        ClickMenu(display, "Dev");
        foreach (var y in (int[])[12, 122, 152, 182, 212, 12])
        {
            display.Click(75, y);
            Thread.Sleep(300);
        }

        ClickMenu(display, "Dev");
        Thread.Sleep(500);
        Assert.Equal(walks, Walks(game));
    }

    private static int RowOf(string line) =>
        int.Parse(line["The bag rests at row ".Length..].TrimEnd('.'), CultureInfo.InvariantCulture);

    private static int Walks(RunningGame game) => game.Lines.Count(line => line == "The hero sets off.");

    private static void RubTheCard(VirtualDisplay display, RunningGame game)
    {
        ClickMenu(display, "Card");
        game.WaitFor("The card is dealt.");

        // Strokes that start on the cover and run past its right edge, from its top to its bottom, nearer to each other
        // than the brush is wide, so that a pointer which a loaded machine samples sparsely leaves no band untouched.
        for (var y = 243; y <= 397; y += 7)
            display.Drag(483, y, 812, y, steps: 12);
        game.WaitFor("The card is rubbed clear.");
        display.Click(738, 499);
    }

    private static void SwitchAccount(VirtualDisplay display, RunningGame game)
    {
        ClickMenu(display, "Account");
        game.WaitFor("The player switches account.");
        game.WaitFor("The server lets the account go.");
        LogIn(display, game);
    }

    private static void Exit(VirtualDisplay display, RunningGame game)
    {
        ClickMenu(display, "Exit");
        game.WaitFor("The exit panel asks whether to leave.");
        display.Click(760, 470);
        game.WaitForExit();
        Assert.Equal(0, game.ExitCode);
    }

    private static void ClickMenu(VirtualDisplay display, string label)
    {
        var index = Array.IndexOf(_menu, label);
        var x = (VirtualDisplay.Width / 2) + (int)((index - ((_menu.Length - 1) / 2.0)) * MenuPitch);
        display.Click(x, MenuY);
    }
}
