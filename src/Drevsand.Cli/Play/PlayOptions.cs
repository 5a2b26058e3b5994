/*
 * Declares the options for opening the client and turns a parse result into PlaySettings. An
 * instance belongs to one command: the constructor adds the options to it, and Read looks values
 * up by the same option objects, so it needs a result parsed from that command. The custom parsers
 * check the text during parsing and report bad input through Refuse.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Drevsand.Cli;

/// <summary>The options that the commands which open the client share.</summary>
internal sealed class PlayOptions
{
    private const int LargestSide = 8192;

    private readonly Option<string> _data = new("--data")
    {
        Description = "The persistent data folder. Default: the user's.",
        HelpName = "DIR",
    };

    private readonly Option<Uri> _server = Address(
        "--server", "Replaces the scheme, host and port of every configured web address.");

    private readonly Option<Uri> _reserveServer = Address(
        "--reserve-server", "Replaces the scheme, host and port of the reserve addresses.");

    /// <summary>
    /// TryParse ignores case and also accepts numbers, even those without a member, which is why
    /// IsDefined is asked too.
    /// </summary>
    private readonly Option<Platform> _platform = new("--platform")
    {
        Description = "The platform to run as, with stand-ins for its native side.",
        HelpName = "desktop|android|ios|editor",
        CustomParser = result => Enum.TryParse<Platform>(Text(result), true, out var platform) && Enum.IsDefined(platform)
            ? platform
            : Refuse<Platform>(result, "desktop, android, ios or editor"),
    };

    /// <summary>
    /// "800x600" becomes [800, 600] and matches. "800" has one part, "axb" becomes [0, 0] and
    /// "9000x600" exceeds the limit, so they are refused. The type is nullable so that Read can
    /// tell an absent option and use the default size.
    /// </summary>
    private readonly Option<(int Width, int Height)?> _size = new("--size")
    {
        Description = "The window's size. Default: 1280x720.",
        HelpName = "WxH",
        CustomParser = result => Text(result).Split('x').Select(Number).ToArray() is
            [> 0 and <= LargestSide and var width, > 0 and <= LargestSide and var height]
            ? (width, height)
            : Refuse<(int, int)?>(result, $"a size such as 1280x720, of at most {LargestSide} a side"),
    };

    private readonly Option<bool> _headless = new("--headless") { Description = "Draws off screen." };

    /// <summary>
    /// Stays null when absent. "abc" and "0" both come out of Number as 0 and are refused.
    /// </summary>
    private readonly Option<int?> _frames = new("--frames")
    {
        Description = "Quits after so many frames.",
        HelpName = "N",
        CustomParser = result =>
            Number(Text(result)) is > 0 and var count ? count : Refuse<int?>(result, "a number from 1 up"),
    };

    private readonly Option<string> _screenshot = new("--screenshot")
    {
        Description = "Saves the last frame as PNG.",
        HelpName = "FILE",
    };

    private readonly Option<bool> _verbose = new("--verbose")
    {
        Description = "Shows the framework's own log lines too, which the log file in the data folder always has.",
    };

    public PlayOptions(Command command)
    {
        // A new option must be listed here as well, or the command will not recognise it.
        Option[] options = [_data, _server, _reserveServer, _platform, _size, _headless, _frames, _screenshot, _verbose];
        foreach (var option in options)
            command.Options.Add(option);
    }

    public PlaySettings Read(ParseResult parsed) => new()
    {
        DataFolder = parsed.GetValue(_data),
        Server = parsed.GetValue(_server),
        ReserveServer = parsed.GetValue(_reserveServer),
        Platform = parsed.GetValue(_platform),
        Size = parsed.GetValue(_size) ?? (1280, 720),
        Headless = parsed.GetValue(_headless),
        Frames = parsed.GetValue(_frames),
        Screenshot = parsed.GetValue(_screenshot),
        Verbose = parsed.GetValue(_verbose),
    };

    private static Option<Uri> Address(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "URL",
        CustomParser = result => ServerAddresses.ParseWebAddress(Text(result)) ?? Refuse<Uri>(result, "an http or https URL"),
    };

    private static string Text(ArgumentResult result) => result.Tokens is [var token, ..] ? token.Value : "";

    /// <summary>
    /// 0 also stands for text that is no number or overflows an int, so it suits only callers that
    /// refuse 0, as --size and --frames do.
    /// </summary>
    private static int Number(string text) => int.TryParse(text, out var number) ? number : 0;

    /// <summary>
    /// The recorded error is what rejects the input; the default only gives the parser something to
    /// return. "--frames abc" yields: --frames takes a number from 1 up, not "abc".
    /// </summary>
    private static T? Refuse<T>(ArgumentResult result, string expected)
    {
        result.AddError($"{(result.Parent as OptionResult)?.Option.Name} takes {expected}, not \"{Text(result)}\".");
        return default;
    }
}
