using System.Diagnostics;

namespace EndToEnd.Tests;

internal static class ProcessSignals
{
    /// <summary>Sends the termination signal, which lets the process clean up after itself as it ends.</summary>
    public static void Terminate(this Process process)
    {
        using var kill = Process.Start("kill", ["-TERM", $"{process.Id}"]);
        kill.WaitForExit();
    }
}
