namespace Stage;

/// <summary>What the host decides before the application starts.</summary>
public sealed record AppOptions
{
    /// <summary>The folder of the installed application.</summary>
    public required string InstallFolder { get; init; }

    /// <summary>The folder that the application may write to, and that outlives it.</summary>
    public required string DataFolder { get; init; }

    public Platform Platform { get; init; }

    /// <summary>Without a window the frames run, but nothing is drawn and no input arrives.</summary>
    public IWindow? Window { get; init; }

    public IClock Clock { get; init; } = new SystemClock();
}
