using System.Diagnostics;

namespace EndToEnd.Tests;

/// <summary>An X display of its own, with a pointer and keys that are driven as a player's would be.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly Process _server;

    private VirtualDisplay(int number, Process server)
    {
        Name = $":{number}";
        _server = server;
    }

    /// <summary>The value of DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Starts a server on the first display number that no other server holds.</summary>
    public static VirtualDisplay Start()
    {
        for (var number = 140; number < 240; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock"))
                continue;

            var server = Process.Start(new ProcessStartInfo(
                "Xvfb", [$":{number}", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
            })!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            var socket = $"/tmp/.X11-unix/X{number}";
            var waited = Stopwatch.StartNew();
            while (!server.HasExited && !File.Exists(socket) && waited.Elapsed < TimeSpan.FromSeconds(10))
                Thread.Sleep(20);
            if (!server.HasExited && File.Exists(socket))
                return new VirtualDisplay(number, server);

            // Another test took this number between the look and the start.
            server.Dispose();
        }

        throw new InvalidOperationException("No display number is free.");
    }

    /// <summary>Moves the pointer to a point of the screen, from the top left, and clicks the left button.</summary>
    public void Click(int x, int y) => Tool("mousemove", "--sync", $"{x}", $"{y}", "click", "1");

    /// <summary>Presses the left button at one point, moves in steps to another and lets go there.</summary>
    public void Drag(int fromX, int fromY, int toX, int toY, int steps = 12)
    {
        Tool("mousemove", "--sync", $"{fromX}", $"{fromY}", "mousedown", "1");
        for (var step = 1; step <= steps; step++)
        {
            Thread.Sleep(30);
            var (x, y) = (fromX + ((toX - fromX) * step / steps), fromY + ((toY - fromY) * step / steps));
            Tool("mousemove", "--sync", $"{x}", $"{y}");
        }

        Thread.Sleep(60);
        Tool("mouseup", "1");
    }

    public void Type(string text) => Tool("type", "--delay", "40", text);

    /// <summary>Presses keys by their X names, such as "Return" or "ctrl+a".</summary>
    public void Key(params string[] keys) => Tool(["key", .. keys]);

    public void Dispose()
    {
        if (!_server.HasExited)
            _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }

    private void Tool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start)!;
        var errors = tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        if (tool.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)}: {errors}");
    }
}
