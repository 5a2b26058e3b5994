using System.Text;

namespace Drevsand.Cli;

/// <summary>
/// Keeps every line of the log in a file of the data folder while the client runs, and the previous run's beside it.
/// The terminal then shows only what a person running the game reads, unless told to show everything.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string Name = "drevsand.log";
    public const string PreviousName = "drevsand.previous.log";

    private readonly StreamWriter _writer;

    public LogFile(string dataFolder, bool showsEverything)
    {
        Directory.CreateDirectory(dataFolder);
        var path = Path.GetFullPath(Path.Combine(dataFolder, Name));
        if (File.Exists(path))
            File.Move(path, Path.Combine(dataFolder, PreviousName), overwrite: true);

        _writer = new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        Log.File = _writer;
        Log.ShowsInfo = showsEverything;
        if (!showsEverything)
            Log.Print($"The whole log is in {path}; --verbose shows it here too.");
    }

    public void Dispose()
    {
        Log.File = null;
        Log.ShowsInfo = true;
        _writer.Dispose();
    }
}
