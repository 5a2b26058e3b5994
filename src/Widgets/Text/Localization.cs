namespace Widgets;

/// <summary>The interface's texts, by key and language.</summary>
public static class Localization
{
    private static readonly Dictionary<(string Key, string Language), string> _texts = [];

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

    /// <summary>The text of a key in the current language; the key itself where there is none.</summary>
    public static string Get(string key) => _texts.GetValueOrDefault((key, Language), key);

    /// <summary>Lays a table of the form <c>{ key: { language: text } }</c> over the texts known so far.</summary>
    /// <exception cref="InvalidDataException">The table is malformed.</exception>
    public static void Add(byte[] json)
    {
        using var table = StoredJson.Parse(json);
        StoredJson.Explain(() => "localisation table", () =>
        {
            foreach (var entry in table.RootElement.EnumerateObject())
            {
                foreach (var text in entry.Value.EnumerateObject())
                    _texts[(entry.Name, text.Name)] = text.Value.GetString() ?? "";
            }
        });
        Callbacks.Raise(Changed);
    }
}
