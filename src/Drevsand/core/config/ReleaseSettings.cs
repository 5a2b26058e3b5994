namespace Drevsand;

/// <summary>Which release of the application a build is, and what the resource server says about it.</summary>
public sealed class ReleaseSettings
{
    /// <summary>A client whose number is below the server's is sent to fetch the new application.</summary>
    [Stored]
    public int Number { get; set; } = 1;

    /// <summary>The version as players see it.</summary>
    [Stored]
    public string Version
    {
        get;
        set => field = System.Version.TryParse(value, out _)
            ? value
            : throw new FormatException($"\"{value}\" is not a version such as \"1.2\"");
    } = "1.0";

    /// <summary>Where players get the application.</summary>
    [Stored]
    public string Link { get; set; } = "";

    /// <summary>The package versions that a store is reviewing. They get no updates.</summary>
    [Stored]
    public string[] InReview { get; set => field = value ?? []; } = [];
}
