/*
 * Sends the same messages to two string writers and compares what the output and the file
 * received. ShowsInfo decides only whether the output gets the information line; the file gets it
 * in both cases.
 */
namespace Stage.Tests;

public class LogTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_file_has_every_line_and_the_output_the_information_only_when_shown(bool showsInfo) => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var (output, file) = (new StringWriter(), new StringWriter());
        (Log.Output, Log.File, Log.ShowsInfo) = (output, file, showsInfo);

        Log.Info("loaded 3 assets");
        Log.Print("Hello from Lua.");
        Log.Warning("slow");
        Log.Error("broken");
        Log.Exception("Main.lua:2: boom", "stack traceback:\n\tMain.lua:2");
        app.TakeErrors();

        string[] shown =
            ["Hello from Lua.", "warning: slow", "error: broken", "error: Main.lua:2: boom", "stack traceback:", "\tMain.lua:2"];
        // Dropping the last element removes the empty string that Split leaves after the final
        // line break.
        Assert.Equal(showsInfo ? ["loaded 3 assets", .. shown] : shown, Lines(output)[..^1]);
        var written = Lines(file);
        Assert.Equal(["loaded 3 assets", .. shown[..3]], written[..4]);
        // After "error: broken" the file also has a call stack, which names this test and which
        // the output lacks.
        Assert.Contains(nameof(The_file_has_every_line_and_the_output_the_information_only_when_shown), written[4]);
        Assert.Equal(shown[^3..], written[^4..^1]);
    });

    private static string[] Lines(StringWriter writer) => writer.ToString().Split(Environment.NewLine);
}
