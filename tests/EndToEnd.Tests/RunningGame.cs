using System.Collections.Concurrent;
using System.Diagnostics;
using Drevsand.Servers;

namespace EndToEnd.Tests;

/// <summary>The <c>drevsand</c> command running on its own, with every line that it logs.</summary>
internal sealed class RunningGame : IDisposable
{
    private static readonly TimeSpan _patience = TimeSpan.FromSeconds(90);

    private readonly Process _process;
    private readonly BlockingCollection<string> _unread = [];

    private RunningGame(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, line) => Receive(line.Data);
        process.ErrorDataReceived += (_, line) => Receive(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Every line so far, in the order they came.</summary>
    public ConcurrentQueue<string> Lines { get; } = new();

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    public static RunningGame Start(string folder, IReadOnlyDictionary<string, string> environment, string[] arguments)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Drevsand.Cli.dll");
        var start = new ProcessStartInfo("dotnet", [program, .. arguments])
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        return new RunningGame(Process.Start(start)!);
    }

    /// <summary>Builds a game of one script, from the folder's "game" into its "out", and serves what it built.</summary>
    public static WebServer BuildAndServe(TempFolder folder, string main)
    {
        folder.Write("game/Lua/Main.lua", main);
        folder.Write("game/Lua/Common/Global.lua", "");
        using (var build = Start(folder.Path, new Dictionary<string, string>(), ["build", "game", "--out", "out"]))
        {
            build.WaitForExit();
            Assert.Equal(0, build.ExitCode);
        }

        return WebServer.Start(folder["out/server"], port: 0, print: _ => { });
    }

    /// <summary>Waits for a line that contains the text, passing over the lines before it, and answers it.</summary>
    public string WaitFor(string text)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < _patience)
        {
            if (_unread.TryTake(out var line, TimeSpan.FromMilliseconds(100)))
            {
                if (line.Contains(text, StringComparison.Ordinal))
                    return line;
            }
            else if (_process.HasExited && _unread.Count == 0)
            {
                break;
            }
        }

        Assert.Fail($"No line with \"{text}\" came. The log ends:\n{string.Join('\n', Lines.TakeLast(40))}");
        return "";
    }

    /// <summary>Waits for the process to end by itself.</summary>
    public void WaitForExit()
    {
        if (!_process.WaitForExit(_patience))
            Assert.Fail($"The game did not end. The log ends:\n{string.Join('\n', Lines.TakeLast(40))}");
        _process.WaitForExit();
    }

    /// <summary>Sends the termination signal, which the game takes as an orderly quit.</summary>
    public void Terminate() => _process.Terminate();

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
    }

    private void Receive(string? line)
    {
        if (line is null)
            return;
        Lines.Enqueue(line);
        _unread.Add(line);
    }
}
