/*
 * Defines the build command: Create declares the argument and options, and the action hands their
 * parsed values to GameBuild.Run as build options. NotEmpty runs during parsing, so an empty
 * folder name is an error before the action could start.
 */
using System.CommandLine;
using Drevsand.Build;

namespace Drevsand.Cli;

/// <summary><c>drevsand build</c>.</summary>
internal static class BuildCommand
{
    public static Command Create()
    {
        var game = new Argument<string>("GAME") { Description = "The game folder.", Validators = { NotEmpty } };
        var output = new Option<string>("--out")
        {
            Description = "The folder for the installed application (app) and the server's files (server).",
            HelpName = "OUT",
            Required = true,
            Validators = { NotEmpty },
        };
        var update = Switch("--update", "Leave the application alone and add an update package with what changed.");
        var local = Switch("--local-assets", "Make every asset a built-in resource, and skip the update.");
        var split = Switch("--split", "Move what the start does not need into a package that is downloaded later.");
        var disguise = Switch("--disguise", "Disguise the world's archives for an iOS store review.");

        var command = new Command("build", "Builds a game folder.") { game, output, update, local, split, disguise };
        // The three switches are separate flags joined by a bitwise or: --split with --disguise
        // gives Split | Disguise, and none of them gives 0. --update stays outside the form, as a
        // property of its own.
        command.SetAction(parsed => GameBuild.Run(new(parsed.GetRequiredValue(game), parsed.GetRequiredValue(output))
        {
            Update = parsed.GetValue(update),
            Form = (parsed.GetValue(local) ? BuildForm.LocalAssets : 0)
                | (parsed.GetValue(split) ? BuildForm.Split : 0)
                | (parsed.GetValue(disguise) ? BuildForm.Disguise : 0),
            Print = Console.WriteLine,
        }));
        return command;
    }

    private static Option<bool> Switch(string name, string description) => new(name) { Description = description };

    /// <summary>
    /// Matches just a single token that is empty, as from --out "". A missing value has no token
    /// and is left to the parser's own check.
    /// </summary>
    private static void NotEmpty(System.CommandLine.Parsing.SymbolResult result)
    {
        if (result.Tokens is [{ Value: "" }])
            result.AddError("A folder's name cannot be empty.");
    }
}
