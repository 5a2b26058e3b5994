namespace Drevsand.Cli;

/// <summary>How one run of the client is to go.</summary>
internal sealed record PlaySettings
{
    /// <summary>The persistent data folder; null for the user's.</summary>
    public string? DataFolder { get; init; }

    public Uri? Server { get; init; }

    public Uri? ReserveServer { get; init; }

    public Platform Platform { get; init; }

    public (int Width, int Height) Size { get; init; }

    public bool Headless { get; init; }

    /// <summary>The number of frames after which to quit.</summary>
    public int? Frames { get; init; }

    /// <summary>The PNG file for the last frame.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Whether the terminal shows the framework's own log lines too, and not only those for players.</summary>
    public bool Verbose { get; init; }
}
