using System.Diagnostics;

namespace Drevsand.Tests;

/// <summary>Runs one of the system's programs, as an independent reader or writer of a format.</summary>
internal static class Tool
{
    /// <summary>Runs a command line in a folder and answers what it printed. A failure fails the test.</summary>
    public static byte[] Run(TempFolder folder, string commandLine)
    {
        var start = new ProcessStartInfo("sh", ["-c", commandLine])
        {
            WorkingDirectory = folder.Path,
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        using var output = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(output);
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"\"{commandLine}\" ended with {process.ExitCode}.");
        return output.ToArray();
    }
}
