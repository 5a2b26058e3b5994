namespace Drevsand;

/// <summary>The game's secrets. An environment variable holds over the settings' value.</summary>
public sealed class GameSecrets
{
    /// <summary>Signs the device logs.</summary>
    [Stored]
    public string ClientSecret { get => FromEnvironment("DREVSAND_CLIENT_SECRET") ?? field; set; } = "";

    /// <summary>Signs the funnel events.</summary>
    [Stored]
    public string FunnelKey { get => FromEnvironment("DREVSAND_FUNNEL_KEY") ?? field; set; } = "";

    /// <summary>Enciphers the scripts' own files: 32 ASCII letters.</summary>
    [Stored]
    public string FileKey { get => FromEnvironment("DREVSAND_FILE_KEY") ?? field; set; } = "";

    /// <summary>The eight characters that single Lua files are enciphered with.</summary>
    [Stored]
    public string LuaFileKey { get => FromEnvironment("DREVSAND_LUA_FILE_KEY") ?? field; set; } = "";

    private static string? FromEnvironment(string name) => Environment.GetEnvironmentVariable(name);
}
