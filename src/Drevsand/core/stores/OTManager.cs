using System.Text.RegularExpressions;
using Core.Utilities;

namespace Core.Manager;

/// <summary>The game's fixed texts by key. A text may have the placeholders "#1" to "#9".</summary>
[Scriptable]
public partial class OTManager : IOTManager
{
    private readonly Dictionary<string, string> text = [];

    /// <exception cref="InvalidOperationException">There is one already.</exception>
    public OTManager()
    {
        if (instance is not null)
            throw new InvalidOperationException("Error: Please use instance to get OTManager.");
    }

    // Explicit, so that the instance exists before anybody else can construct one.
    static OTManager() => instance = new OTManager();

    public static OTManager instance { get; }

    [GeneratedRegex(@"\s*//.*\s*")]
    private static partial Regex Comment { get; }

    [GeneratedRegex(@"\b(\w+)=")]
    private static partial Regex Definition { get; }

    [GeneratedRegex("#[1-9]")]
    private static partial Regex Placeholder { get; }

    /// <inheritdoc cref="GetOT"/>
    public static string Get(string key, params object?[]? args) => instance.GetOT(key, args);

    /// <summary>A text with its placeholders filled; one without an argument stays. Empty for an unknown key.</summary>
    public virtual string GetOT(string key, params object?[]? args)
    {
        var stored = text.GetValueOrDefault(key, "");
        return args is null or [] ? stored : Placeholder.Replace(stored, Fill);

        string Fill(Match match) =>
            match.Value[1] - '1' is var index && index < args.Length ? $"{args[index]}" : match.Value;
    }

    public bool ContainsOT(string key) => text.ContainsKey(key);

    public void LoadDefaultOT() => LoadOT("CONFIG", "OT");

    /// <summary>Adds the definitions of a text asset, if it exists, and has the localised labels show them.</summary>
    public void LoadOT(string tag, string name)
    {
        if (Resourcer.GetText(tag, name) is not { } source)
            return;

        AddOT(source);
        HLocalize.Init(this);
        HLocalize.Refresh();
    }

    /// <summary>Adds the "name=value" definitions of a source; a name defined again gets the new value.</summary>
    public void AddOT(string source)
    {
        foreach (var piece in Comment.Split(source))
        {
            // What precedes the first name, and then names and values in turn.
            var parts = Definition.Split(piece);
            for (var i = 1; i < parts.Length; i += 2)
                text[parts[i]] = string.Concat(parts[i + 1].Split('\t', '\r', '\n')).Replace(@"\n", "\n");
        }
    }

    /// <summary>Adds one text. An existing key keeps its own, and is logged.</summary>
    public void AddOT(string key, string value)
    {
        if (!text.TryAdd(key, value))
            Log.Error($"AddOT - Error: Duplicate {key} in OT files");
    }

    public void Clear() => text.Clear();
}
