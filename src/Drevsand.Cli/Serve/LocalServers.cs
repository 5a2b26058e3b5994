using Drevsand.Servers;

namespace Drevsand.Cli;

/// <summary>The servers that a built game needs, running in this process and printing to standard output.</summary>
internal sealed class LocalServers : IDisposable
{
    private readonly WebServer _web;

    /// <param name="output">The folder that holds "server".</param>
    /// <param name="port">0 lets the system pick one.</param>
    public LocalServers(string output, int port)
    {
        var files = Path.Combine(output, "server");
        if (!Directory.Exists(files))
            throw new DirectoryNotFoundException($"{files}: there is nothing to serve. Make it with drevsand build.");

        _web = WebServer.Start(files, port, line => Console.WriteLine($"web: {line}"));
        Console.WriteLine($"Serving {files} at {Address}");
    }

    public Uri Address => _web.Address;

    public void Dispose() => _web.Dispose();
}
