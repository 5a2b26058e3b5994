using System.CommandLine;

namespace Drevsand.Cli;

/// <summary><c>drevsand demo</c>.</summary>
internal static class DemoCommand
{
    public const string Name = "demo";

    public static Command Create()
    {
        var command = new Command(Name, "Builds the sample, starts its servers and plays it. The default command.");
        var options = new PlayOptions(command);
        command.SetAction(parsed =>
        {
            var output = DemoBuild.Run();
            // Their account goes with the client's into its log file, and not between the game's lines.
            using var servers = new LocalServers(output, port: 0, print: Log.Info);
            var play = options.Read(parsed);
            Client.Run(output, play with { Server = play.Server ?? servers.Address });
        });
        return command;
    }
}
