/*
 * Runs the command with faulty arguments and checks that it fails with code 1, prints nothing to
 * the standard output and explains itself in one line that points to the help.
 */
namespace EndToEnd.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Both texts must occur in the same message: "build" alone lacks two things, and has to name
    /// GAME and --out together.
    /// </summary>
    [Theory]
    [InlineData("frobnicate", "\"frobnicate\"", "demo, build, serve, play")]
    [InlineData("frobnicate --out x", "\"frobnicate\"", "demo, build, serve, play")]
    [InlineData("build", "'GAME'", "'--out'")]
    [InlineData("build game", "'--out'", "required")]
    [InlineData("play --headless", "'OUT'", "play")]
    [InlineData("BUILD game", "\"BUILD\"", "build")] // names are as they are written
    [InlineData("", "\"\"", "demo")] // one empty argument
    [InlineData("demo --size", "'--size'", "missing")]
    [InlineData("play out --server x", "--server", "http")]
    public async Task A_mistake_on_the_command_line_names_all_that_is_wrong_in_one_line(
        string arguments, string named, string alsoNamed)
    {
        using var folder = new TempFolder();

        // Splitting an empty string gives one empty argument, not none, which is what the row with
        // "" tests.
        var run = await Command.Run(folder, arguments.Split(' '));

        Assert.Equal((1, ""), (run.ExitCode, run.Output));
        Assert.Matches(@"\Adrevsand: [^\n]*\(see drevsand --help\)\n\z", run.Errors);
        Assert.Contains(named, run.Errors, StringComparison.Ordinal);
        Assert.Contains(alsoNamed, run.Errors, StringComparison.Ordinal);
    }
}
