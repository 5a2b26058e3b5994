using System.Text;

namespace Widgets;

/// <summary>The interface's texts, by key and language, beginning with those of a built-in table.</summary>
public static class Localization
{
    /// <summary>The built-in text asset, in the form that <see cref="Add"/> takes.</summary>
    public const string TablePath = "MAIN/Localization";

    /// <summary>Raised when the language or the texts have changed.</summary>
    public static event Action? Changed;

    public static string Language
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Callbacks.Raise(Changed);
        }
    } = "";

    private static Dictionary<(string Key, string Language), string> Texts
    {
        get
        {
            if (field is null)
            {
                field = [];
                if (BuiltIn.Load<TextAsset>(TablePath) is { } table)
                    Callbacks.Raise(Add, table.Text);
            }

            return field;
        }
    }

    /// <summary>The text of a key in the current language; the key itself where there is none.</summary>
    public static string Get(string key) => Texts.GetValueOrDefault((key, Language), key);

    /// <summary>Lays a table of the form <c>{ key: { language: text } }</c> over the texts known so far.</summary>
    /// <exception cref="InvalidDataException">The table is malformed.</exception>
    public static void Add(string json)
    {
        foreach (var (key, language, text) in Read(json))
            Texts[(key, language)] = text;

        Callbacks.Raise(Changed);
    }

    /// <summary>The entries of a table in the form that <see cref="Add"/> takes, in their order.</summary>
    /// <exception cref="InvalidDataException">The table is malformed.</exception>
    public static List<(string Key, string Language, string Text)> Read(string json)
    {
        using var table = StoredJson.Parse(Encoding.UTF8.GetBytes(json));
        var entries = new List<(string Key, string Language, string Text)>();
        StoredJson.Explain(() => "localisation table", () =>
        {
            foreach (var entry in table.RootElement.EnumerateObject())
            {
                foreach (var text in entry.Value.EnumerateObject())
                    entries.Add((entry.Name, text.Name, text.Value.GetString() ?? ""));
            }
        });
        return entries;
    }
}
