using System.Text.Json;
using System.Text.Json.Nodes;

namespace Drevsand;

/// <summary>A game's "game.json". The build copies it into the installed application for the client.</summary>
public sealed class GameSettings
{
    public const string FileName = "game.json";

    private const string ConfigKey = "config";

    private static readonly StoredJson _reader = new(static (_, _) => null);

    private JsonObject _json = [];

    /// <summary>The running game's settings; the host sets them before the start scene loads.</summary>
    public static GameSettings Current { get; set; } = new();

    /// <summary>The window's title, and the name of the default data folder.</summary>
    [Stored]
    public string Name { get; set; } = "Drevsand";

    [Stored]
    public PlatformDataEnum Edition
    {
        get;
        set => field = value is >= PlatformDataEnum.brixTest and < PlatformDataEnum.AlphaTestA
            ? value
            : throw new ArgumentException($"the edition {value} has no row");
    } = PlatformDataEnum.brixOut;

    [Stored]
    public ReleaseSettings Release { get; set => field = value ?? new(); } = new();

    [Stored]
    public ServerAddresses Servers { get; set; } = new();

    [Stored]
    public GameSecrets Secrets { get; set; } = new();

    /// <summary>Reads a game folder's or an installed application's settings; without any, the defaults.</summary>
    /// <exception cref="InvalidDataException">The file is not valid; the message names it.</exception>
    public static GameSettings Load(string folder)
    {
        var settings = new GameSettings();
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
            StoredJson.Explain(() => path, () => settings.Read(File.ReadAllBytes(path)));

        return settings;
    }

    /// <summary>Sets one of the values under "config", which are fields of <see cref="GameConfig"/>.</summary>
    public void SetConfig(string field, JsonNode value) => (_json[ConfigKey] ??= new JsonObject())[field] = value;

    /// <summary>Lays the edition and the values under "config" over a configuration.</summary>
    public GameConfig ApplyTo(GameConfig config)
    {
        if (_json.ContainsKey("edition"))
            config.platformTag = Edition;
        if (_json[ConfigKey] is { } values)
            _reader.Fill(config, ToElement(values));

        return config;
    }

    /// <summary>The text that was read, with the changes of <see cref="SetConfig"/>.</summary>
    public string ToJson() => _json.ToJsonString(new JsonSerializerOptions { WriteIndented = true });

    private static JsonElement ToElement(JsonNode node) => JsonElement.Parse(node.ToJsonString());

    private void Read(byte[] text)
    {
        using var document = StoredJson.Parse(text);
        var options = new JsonNodeOptions { PropertyNameCaseInsensitive = true };
        _json = JsonObject.Create(document.RootElement.Clone(), options) ?? [];

        var own = _json.DeepClone().AsObject();
        own.Remove(ConfigKey);
        _reader.Fill(this, ToElement(own));
        ApplyTo(new GameConfig());
    }
}
