/*
 * Defines the play command: PlayOptions adds the shared options to it, and the action reads them
 * back and runs the client on the given folder.
 */
using System.CommandLine;

namespace Drevsand.Cli;

/// <summary><c>drevsand play</c>.</summary>
internal static class PlayCommand
{
    public static Command Create()
    {
        var output = new Argument<string>("OUT") { Description = "The folder that drevsand build wrote." };
        var command = new Command("play", "Runs a built game.") { output };
        var options = new PlayOptions(command);
        command.SetAction(parsed => Client.Run(parsed.GetRequiredValue(output), options.Read(parsed)));
        return command;
    }
}
