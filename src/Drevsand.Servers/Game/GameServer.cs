using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Drevsand.Servers;

/// <summary>A small game server on the loopback address, for the sample and for tests.</summary>
public sealed class GameServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly GameRules _rules;
    private readonly Action<string> _print;
    private readonly ConcurrentDictionary<PlayerConnection, bool> _connections = [];
    private readonly Task _accepting;

    private GameServer(TcpListener listener, Action<string> print)
    {
        _listener = listener;
        _print = print;
        _rules = new GameRules(print);
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _accepting = Task.Run(AcceptAsync);
    }

    public int Port { get; }

    /// <param name="port">0 lets the system pick one.</param>
    /// <param name="print">Receives one line for each thing that a player does, on any thread.</param>
    /// <exception cref="IOException">The port is in use.</exception>
    public static GameServer Start(int port, Action<string> print)
    {
        var listener = new TcpListener(IPAddress.Loopback, port);
        try
        {
            listener.Start();
            return new GameServer(listener, print);
        }
        catch (SocketException exception)
        {
            listener.Dispose();
            throw new IOException($"The game server cannot listen on port {port}: {exception.Message}", exception);
        }
    }

    /// <summary>Closes every player's connection, as a server that fails would, and goes on accepting new ones.</summary>
    public void DropPlayers()
    {
        foreach (var connection in _connections.Keys)
            connection.Dispose();
    }

    /// <summary>Stops at once, dropping every player.</summary>
    public void Dispose()
    {
        _listener.Dispose();
        _accepting.Wait();
        DropPlayers();
    }

    private async Task AcceptAsync()
    {
        while (true)
        {
            try
            {
                _ = ServeAsync(new PlayerConnection(await _listener.AcceptSocketAsync()));
            }
            catch (SocketException exception) when (exception.SocketErrorCode == SocketError.ConnectionAborted)
            {
                // The player gave up before it was its turn.
            }
            catch (Exception exception) when (exception is SocketException or InvalidOperationException)
            {
                return;
            }
        }
    }

    private async Task ServeAsync(PlayerConnection player)
    {
        _connections[player] = true;
        try
        {
            while (true)
                _rules.Answer(player, await player.ReadAsync());
        }
        catch (InvalidDataException exception)
        {
            _print($"dropped a connection: {exception.Message}");
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            // The player has left.
        }
        finally
        {
            _rules.LogOut(player);
            _connections.TryRemove(player, out _);
            player.Dispose();
        }
    }
}
