namespace Drevsand;

/// <summary>The game's web servers: each a scheme, a host, and perhaps a port and a folder, without a final "/".</summary>
public sealed class ServerAddresses
{
    public const int DefaultPort = 8080;

    /// <summary>Where the local server takes analytics events.</summary>
    public const string AnalyticsPath = "/analytics";

    private static readonly string _loopback = $"http://127.0.0.1:{DefaultPort}";

    /// <summary>The web server of the test edition.</summary>
    [Stored]
    public string Developer { get; set => field = Checked(value); } = _loopback;

    /// <summary>The web server of every other edition: login, server list and device logs.</summary>
    [Stored]
    public string Master { get; set => field = Checked(value); } = _loopback;

    /// <summary>The server of the version texts and update packages.</summary>
    [Stored]
    public string Resource { get; set => field = Checked(value); } = _loopback;

    /// <summary>What stands in when <see cref="Resource"/> fails.</summary>
    [Stored]
    public string Reserve { get; set => field = Checked(value); } = _loopback;

    /// <summary>The server of the funnel events.</summary>
    [Stored]
    public string Funnel { get; set => field = Checked(value); } = _loopback;

    /// <summary>The whole URL that analytics events are posted to.</summary>
    [Stored]
    public string Analytics { get; set => field = Checked(value); } = _loopback + AnalyticsPath;

    /// <summary>The server of the voice messages.</summary>
    [Stored]
    public string Voice { get; set => field = Checked(value); } = _loopback;

    /// <summary>When set, the scheme, host and port of every web address for this run.</summary>
    public Uri? MainOverride { get; set; }

    /// <summary>When set, the scheme, host and port of the reserve addresses, over <see cref="MainOverride"/>.</summary>
    public Uri? ReserveOverride { get; set; }

    /// <summary>The address as an absolute http or https URL, or null when it is none.</summary>
    public static Uri? ParseWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" ? uri : null;

    /// <summary>An address with <see cref="MainOverride"/> applied. Every configured address is used through this.</summary>
    public string ToMain(string address) => Move(address, MainOverride);

    /// <summary>A reserve address with the overrides applied.</summary>
    public string ToReserve(string address) => Move(address, ReserveOverride ?? MainOverride);

    private static string Move(string address, Uri? server)
    {
        if (server is null || address.Split('/', 4) is not [_, "", _, .. var path])
            return address;

        return string.Join('/', [server.GetLeftPart(UriPartial.Authority), .. path]);
    }

    private static string Checked(string address) =>
        ParseWebAddress(address) is null
            ? throw new FormatException($"\"{address}\" is not an http or https address")
            : address.TrimEnd('/');
}
