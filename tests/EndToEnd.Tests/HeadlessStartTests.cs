/*
 * Builds the sample game in four forms, serves it and starts it off screen with an empty data
 * folder. Command runs the build to its end, while RunningGame keeps the server and the game going
 * and lets the test wait for lines in their logs. Once the login screen is reported, the game is
 * asked to end, and its exit code, log and screenshot are checked.
 */
using System.Text.RegularExpressions;
using Stage;
using Stage.Desktop;

namespace EndToEnd.Tests;

/// <summary>The sample's first start, off screen, in each form that a build can give it, to its login screen.</summary>
public sealed partial class HeadlessStartTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private const string ExpansionFile = """{ "name": "Sablewyn", "config": { "IsAndroidGoogleObbProject": true } }""";
    /// <summary>
    /// These texts are signs in the log that the game really runs in the form asked for; without
    /// them, a build that ignored its option could pass.
    /// </summary>
    private const string Disguised = "IOS_Assets_ChangeSize=True;IOS_Assets_ChangeName=True;IOS_Assets_UseXXtea=True";

    private static readonly Dictionary<string, string> _noEnvironment = [];

    [Theory]
    [InlineData("android", null, ExpansionFile, "Get OBB File Zip Path = ")]
    [InlineData("ios", "--disguise", null, Disguised)]
    [InlineData("desktop", "--split", null, "The world has been fetched.")]
    [InlineData("desktop", "--local-assets", null, "Sablewyn starts.")]
    public async Task The_sample_starts_to_its_login_screen(
        string platform, string? option, string? settings, string sign)
    {
        using var folder = new TempFolder();
        // The test works on a copy, since it may overwrite the settings and must leave the sample
        // as it is.
        Core.FileTool.CopyFolderTo(Repository.PathOf("samples/Sablewyn"), folder["game"]);
        if (settings is not null)
            folder.Write("game/game.json", settings);

        var build = await Command.Run(folder, ["build", "game", "--out", "out", .. new[] { option }.OfType<string>()]);
        Assert.Equal((0, ""), (build.ExitCode, build.Errors));

        using var servers = RunningGame.Start(folder.Path, _noEnvironment, ["serve", "out", "--port", "0"]);
        // Port 0 lets the system choose a free port, so the address has to be taken from the
        // server's log.
        var address = ServedAddress().Match(servers.WaitFor("Serving ")).Value;
        using var game = RunningGame.Start(folder.Path, _noEnvironment, [
            "play", "out", "--headless", "--size", $"{Width}x{Height}", "--data", "data", "--platform", platform,
            "--server", address, "--screenshot", "login.png", "--verbose",
        ]);

        game.WaitFor("VersionMgr.StartUpdate");
        game.WaitFor("Sablewyn starts.");
        game.WaitFor("The login screen lists 9 realms.");
        // A split-off package may still be on its way.
        var hasSign = () => game.Lines.Any(line => line.Contains(sign, StringComparison.Ordinal));
        Assert.True(SpinWait.SpinUntil(hasSign, TimeSpan.FromMinutes(1)), $"No line with \"{sign}\" came.");
        game.Terminate();
        game.WaitForExit();

        // The game is stopped by a signal, yet must clean up and report success.
        Assert.Equal(0, game.ExitCode);
        Assert.DoesNotContain(game.Lines, line => line.StartsWith("error:", StringComparison.Ordinal));
        AssertShowsTheEnterButton(folder["login.png"]);
    }

    /// <summary>The gold button under the name field, drawn from the login screen's atlas.</summary>
    private static void AssertShowsTheEnterButton(string screenshot)
    {
        // The backend has to be installed before the next line decodes with it.
        SkiaImaging.Install();
        var picture = new Snapshot(Imaging.Backend.Decode(File.ReadAllBytes(screenshot)));
        // Measured for a picture of 1280 by 720, where the button's middle is at 510 + 130 = 640,
        // half the width. Another size needs another rectangle.
        var button = new Rect(510, 85, 260, 40);
        var gold = picture.Where(color => color is { R: > 0.6f, G: > 0.4f and < 0.85f, B: < 0.5f }, button).Count();

        // More than half of the 260 x 40 = 10,400 pixels must be gold, so over 5,200; the rest may
        // be of other colours.
        Assert.True(gold > button.Width * button.Height / 2, $"{gold} gold pixels where the Enter button should be");
    }

    /// <summary>
    /// The lazy match stops before an optional slash at the end of the line, so the address comes
    /// without it.
    /// </summary>
    [GeneratedRegex(@"http://\S+?(?=/?$)")]
    private static partial Regex ServedAddress();
}
