using System.Diagnostics;
using Stage.Desktop;

namespace Testing;

/// <summary>
/// The application for one test inside <see cref="Isolated.Run"/>: temporary folders, a stepped clock and a recorded
/// log. Disposing it shuts the application down, and fails the test if an error was logged that it did not take.
/// </summary>
public class TestApp : IDisposable
{
    public const float FrameTime = 1f / 32;

    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(60);

    private readonly List<LogEntry> _errors = [];

    public TestApp(Platform platform = Platform.Desktop, Func<AppOptions, AppOptions>? configure = null)
    {
        Log.Output = TextWriter.Null;
        Log.Received += Record;
        SkiaImaging.Install();

        var options = new AppOptions
        {
            InstallFolder = Folder["app"],
            DataFolder = Folder["data"],
            Platform = platform,
            Clock = Clock,
        };
        App.Start(configure?.Invoke(options) ?? options);
    }

    /// <summary>Holds "app", the install folder, and "data", the persistent one.</summary>
    public TempFolder Folder { get; } = new();

    public SteppedClock Clock { get; } = new();

    /// <summary>The text of every message logged so far.</summary>
    public List<string> Lines { get; } = [];

    public void Step(int frames = 1, double frameTime = FrameTime)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            Clock.Sleep(frameTime);
            FrameLoop.Step();
        }
    }

    /// <summary>Runs the frames that cover a span of time.</summary>
    public void StepFor(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime));

    /// <summary>Runs frames until other threads or a server have brought something about.</summary>
    /// <param name="frameTime">Pass 0 where the clock must not run ahead of them into a time-out.</param>
    public void StepUntil(Func<bool> condition, double frameTime = FrameTime)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > _patience)
                Assert.Fail($"It did not happen. The log ends:\n{string.Join('\n', Lines.TakeLast(30))}");

            Step(1, frameTime);
            Thread.Sleep(1);
        }
    }

    /// <summary>The errors logged since the last call, which the test thereby expects.</summary>
    public string[] TakeErrors()
    {
        string[] messages = [.. _errors.Select(entry => entry.Message)];
        _errors.Clear();
        return messages;
    }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        App.Shutdown();
        Folder.Dispose();
        if (_errors.Count > 0)
            Assert.Fail($"Errors were logged:\n{string.Join('\n', _errors.Select(e => $"{e.Message}\n{e.StackTrace}"))}");
    }

    private void Record(LogEntry entry)
    {
        Lines.Add(entry.Message);
        if (entry.Kind is LogKind.Error or LogKind.Exception)
            _errors.Add(entry);
    }
}
