using System.Diagnostics;
using System.Globalization;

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
            // The lock of a server that is gone holds nothing: a new one takes the number over.
            if (Owner(number) is { } owner && Directory.Exists($"/proc/{owner}"))
                continue;

            var server = Process.Start(new ProcessStartInfo(
                "Xvfb", [$":{number}", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
            })!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            // A server that loses the number to another started at the same time runs a little before it ends, and
            // meanwhile the socket is there: only the lock's process id tells whose the display is.
            var waited = Stopwatch.StartNew();
            while (!server.HasExited && !IsOwnedBy(server, number) && waited.Elapsed < TimeSpan.FromSeconds(10))
                Thread.Sleep(20);
            if (!server.HasExited && IsOwnedBy(server, number))
                return new VirtualDisplay(number, server);

            if (!server.HasExited)
                server.Terminate();
            server.WaitForExit();
            server.Dispose();
        }

        throw new InvalidOperationException("No display number is free.");
    }

    private static bool IsOwnedBy(Process server, int number) =>
        File.Exists($"/tmp/.X11-unix/X{number}") && Owner(number) == server.Id;

    /// <summary>The process id in the display's lock, if there is one.</summary>
    private static int? Owner(int number)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{number}-lock"), out var owner) ? owner : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Moves the pointer to a point of the screen, from the top left, and clicks the left button.</summary>
    /// <param name="times">More than once makes a double click, or more, as quick as a player's.</param>
    public void Click(int x, int y, int times = 1) =>
        Tool("mousemove", "--sync", $"{x}", $"{y}", "click", "--repeat", $"{times}", "--delay", "60", "1");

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

    /// <summary>Turns the wheel towards the player by notches at a point, a millisecond apart.</summary>
    public void Wheel(int x, int y, int notches) =>
        Tool("mousemove", "--sync", $"{x}", $"{y}", "click", "--repeat", $"{notches}", "--delay", "1", "5");

    public void Type(string text) => Tool("type", "--delay", "40", text);

    /// <summary>Presses keys by their X names, such as "Return" or "ctrl+a".</summary>
    public void Key(params string[] keys) => Tool(["key", .. keys]);

    /// <summary>Takes the game's window off the screen, as minimising it does, or puts it back.</summary>
    public void Hide(bool hidden) => OnWindow(hidden ? "windowunmap" : "windowmap");

    /// <summary>Gives the game's window the keys.</summary>
    public void Focus() => OnWindow("windowfocus");

    /// <summary>Asks the game's window to close, as its close button does.</summary>
    public void Close()
    {
        var window = Tool("search", "--sync", "--name", "^Drevsand$").Split('\n')[0];
        CloseRequest.Send(Name, ulong.Parse(window, CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        // Killed outright, the server would leave its lock behind, and the number would stay taken.
        if (!_server.HasExited)
            _server.Terminate();
        if (!_server.WaitForExit(TimeSpan.FromSeconds(10)))
            _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }

    private void OnWindow(string action) => Tool("search", "--sync", "--name", "^Drevsand$", action, "--sync");

    private string Tool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start)!;
        var errors = tool.StandardError.ReadToEndAsync();
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return tool.ExitCode == 0
            ? output
            : throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)}: {errors.Result}");
    }
}
