/*
 * Defines the serve command, whose action starts the local servers and then blocks its thread
 * until a stop signal sets an event. Port builds both port options and checks their values during
 * parsing.
 */
using System.CommandLine;
using System.Net;

namespace Drevsand.Cli;

/// <summary><c>drevsand serve</c>.</summary>
internal static class ServeCommand
{
    public static Command Create()
    {
        var output = new Argument<string>("OUT") { Description = "The folder that drevsand build wrote." };
        var port = Port("--port", "The web server's port", ServerAddresses.DefaultPort);
        var gamePort = Port("--game-port", "The game server's port", 0);
        var command = new Command("serve", "Serves a built game on the loopback address until Ctrl-C.")
        {
            output, port, gamePort,
        };
        command.SetAction(parsed =>
        {
            // The signals are hooked up before the servers start, so a stop during the start is
            // kept by the event and Wait returns at once. Disposal runs in reverse, so the event
            // outlives the handler that sets it.
            using var stopped = new ManualResetEventSlim();
            using var signals = new StopSignals(stopped.Set);
            using var servers = new LocalServers(
                parsed.GetRequiredValue(output), parsed.GetValue(port), parsed.GetValue(gamePort));
            stopped.Wait();
        });
        return command;
    }

    private static Option<int> Port(string name, string description, int fallback) => new(name)
    {
        Description = $"{description}; 0 takes any free one.",
        HelpName = "N",
        DefaultValueFactory = _ => fallback,
        Validators =
        {
            result =>
            {
                // A ushort spans exactly 0 to 65535, so "70000", "-1" and "web" are refused alike.
                if (result.Tokens is [var token] && !ushort.TryParse(token.Value, out _))
                    result.AddError($"{name} takes a number from 0 to {IPEndPoint.MaxPort}, not \"{token.Value}\".");
            },
        },
    };
}
