using System.Diagnostics;

namespace EndToEnd.Tests;

/// <summary>How one run of the <c>drevsand</c> command ended.</summary>
internal sealed record Command(int ExitCode, string Output, string Errors)
{
    private static readonly TimeSpan _patience = TimeSpan.FromMinutes(3);

    /// <summary>Runs the command in a folder. One that does not end is killed, and so ends with a failure.</summary>
    public static Task<Command> Run(TempFolder folder, params string[] arguments) =>
        RunFor(_patience, folder, arguments);

    /// <summary>Runs the command in a folder, and kills it once the time is up.</summary>
    public static async Task<Command> RunFor(TimeSpan time, TempFolder folder, params string[] arguments)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Drevsand.Cli.dll");
        using var process = Process.Start(new ProcessStartInfo("dotnet", [program, .. arguments])
        {
            WorkingDirectory = folder.Path,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        using var timeout = new CancellationTokenSource(time);
        using var killer = timeout.Token.Register(process.Kill);

        var (output, errors) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();
        return new Command(process.ExitCode, await output, await errors);
    }
}
