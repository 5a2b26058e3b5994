using Drevsand.Servers;

namespace Drevsand.Cli;

/// <summary>The servers that a built game needs, running in this process and printing what they do.</summary>
internal sealed class LocalServers : IDisposable
{
    private readonly GameServer _game;
    private readonly WebServer _web;
    private readonly Action<string> _print;

    /// <param name="output">The folder that holds "server".</param>
    /// <param name="port">0 lets the system pick one.</param>
    /// <param name="gamePort">Likewise; clients learn it from the server list.</param>
    /// <param name="print">Takes each line of their account of the requests; standard output unless given.</param>
    public LocalServers(string output, int port, int gamePort = 0, Action<string>? print = null)
    {
        _print = print ?? Console.WriteLine;
        var files = Path.Combine(output, "server");
        if (!Directory.Exists(files))
            throw new DirectoryNotFoundException($"{files}: there is nothing to serve. Make it with drevsand build.");

        var secrets = GameSettings.Load(Path.Combine(output, "app")).Secrets;
        _game = GameServer.Start(gamePort, Printer("game"));
        try
        {
            _web = WebServer.Start(files, port, Printer("web"), routes =>
            {
                routes.MapServerList(_game.Port);
                routes.MapVoiceMessages();
                routes.MapLogs(secrets, Printer("log"));
                routes.MapWordLists(files);
            });
        }
        catch
        {
            _game.Dispose();
            throw;
        }

        Console.WriteLine($"Serving {files} at {Address}");
        Console.WriteLine($"The game server listens on port {_game.Port}");
    }

    public Uri Address => _web.Address;

    /// <inheritdoc cref="GameServer.DropPlayers"/>
    public void DropPlayers() => _game.DropPlayers();

    public void Dispose()
    {
        _web.Dispose();
        _game.Dispose();
    }

    private Action<string> Printer(string server) => line => _print($"{server}: {line}");
}
