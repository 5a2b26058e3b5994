namespace Drevsand.Build;

/// <summary>What to build, where to, and in which form.</summary>
public sealed record BuildOptions(string GameFolder, string OutputFolder)
{
    /// <summary>What every game starts with, and its own files are laid over.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Leaves the application alone and adds the next update package to the server's files.</summary>
    public bool Update { get; init; }

    public BuildForm Form { get; init; }

    /// <summary>Takes the lines that tell of the build's progress and result.</summary>
    public Action<string> Print { get; init; } = _ => { };
}
