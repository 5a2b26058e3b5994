namespace Drevsand.Build;

/// <summary>What a build leaves beside its output, for the next one to tell what has changed.</summary>
internal sealed record BuildRecord
{
    /// <summary>The fingerprint of what the application was built from; empty after an update.</summary>
    public required string Input { get; init; }

    /// <summary>The fingerprint of the application and the server's files as they were written.</summary>
    public string Output { get; init; } = "";

    /// <summary>The fingerprint of what the newest content version was built from.</summary>
    public required string LatestInput { get; init; }

    /// <summary>The fingerprint of the built-in resources, which no update replaces.</summary>
    public required string BuiltIn { get; init; }

    public required BuildForm Form { get; init; }

    public required PlatformDataEnum Edition { get; init; }

    public required SharedAssets Shared { get; init; }

    /// <summary>The version text inside the application.</summary>
    public required string InstalledVersion { get; init; }

    /// <summary>The version text on the server.</summary>
    public required string LatestVersion { get; init; }

    /// <summary>The digest of each Lua package that was shipped for this application.</summary>
    public required List<string> LuaDigests { get; init; }

    /// <summary>The fingerprint of each archive that a client has after all updates.</summary>
    public required Dictionary<string, string> Archives { get; init; }

    public VersionData ReadLatestVersion()
    {
        var version = new VersionData();
        version.SetData(LatestVersion);
        return version;
    }
}
