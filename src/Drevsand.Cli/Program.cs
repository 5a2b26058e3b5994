/*
 * Runs the command line: it builds the command tree, chooses the demo when no command is named,
 * parses, and invokes the command on this thread. Wrong usage and the expected kinds of failure
 * end in Fail, with one line on standard error and exit code 1.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using Drevsand.Cli;
using Stage.Desktop;

SkiaImaging.Install();

var drevsand = new Command("drevsand", "Builds, serves and plays Drevsand games.")
{
    new HelpOption(),
    DemoCommand.Create(),
    BuildCommand.Create(),
    ServeCommand.Create(),
    PlayCommand.Create(),
};

// "--frames 5" is parsed as "demo --frames 5". --help and options with a single dash stay with the
// root command.
var namesNoCommand = args is [] or [['-', '-', ..] and not "--help", ..];
string[] commands = [.. drevsand.Subcommands.Select(command => command.Name)];
// Comes before parsing, so that an unknown command is answered with the list of commands.
if (args is [var first, ..] && !first.StartsWith('-') && !commands.Contains(first))
    return Fail($"there is no command \"{first}\"; the commands are {string.Join(", ", commands)} (see drevsand --help)");

var parsed = drevsand.Parse(namesNoCommand ? [DemoCommand.Name, .. args] : args);
if (parsed.Errors.Count > 0)
{
    // A missing argument first: it comes before the options on the command line.
    var mistakes = parsed.Errors.OrderBy(mistake => mistake.SymbolResult is ArgumentResult ? 0 : 1);
    return Fail($"{string.Join(" ", mistakes.Select(mistake => mistake.Message))} (see drevsand --help)");
}

// With the library's own handler off, exceptions reach the catch below; kinds that its filter does
// not name go on unhandled.
try
{
    // On this thread, which the window's events must stay on. Commands answer Ctrl-C themselves.
    return parsed.Invoke(new InvocationConfiguration
    {
        EnableDefaultExceptionHandler = false,
        ProcessTerminationTimeout = null,
    });
}
catch (Exception exception)
    when (exception is InvalidDataException or IOException or UnauthorizedAccessException or WindowException)
{
    return Fail(exception.Message);
}

static int Fail(string message)
{
    Console.Error.WriteLine($"drevsand: {message}");
    return 1;
}
