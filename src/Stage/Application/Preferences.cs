using System.Text.Json;

namespace Stage;

/// <summary>
/// Small named values that outlive the application. A key holds one value, and reading it as another type gives the
/// fallback. Changes reach the disk with <see cref="Save"/>, on pause and at the end.
/// </summary>
public static class Preferences
{
    private static readonly Lock _lock = new();
    private static readonly Dictionary<string, object> _values = [];
    private static bool _isChanged;

    private static string FilePath => $"{Folders.Persistent}/preferences.json";

    public static bool Has(string key) => Get<object?>(key, null) is not null;

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string? value) => Set(key, value ?? "");

    public static void Delete(string key)
    {
        lock (_lock)
            _isChanged |= _values.Remove(key);
    }

    public static void DeleteAll()
    {
        lock (_lock)
        {
            _values.Clear();
            _isChanged = true;
        }
    }

    /// <summary>Replaces the file in one step. A failure is logged, and the next call tries again.</summary>
    public static void Save()
    {
        lock (_lock)
        {
            if (!_isChanged)
                return;

            try
            {
                AtomicFile.Write(FilePath, Write);
                _isChanged = false;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The preferences were not saved: {exception.Message}");
            }
        }
    }

    internal static void Load()
    {
        _values.Clear();
        if (!File.Exists(FilePath))
            return;

        try
        {
            Read(File.ReadAllBytes(FilePath));
        }
        catch (Exception exception) when (exception is not (IOException or UnauthorizedAccessException))
        {
            _values.Clear();
            File.Move(FilePath, FilePath + ".damaged", overwrite: true);
            Log.Warning($"The damaged preferences were set aside as {FilePath}.damaged: {exception.Message}");
        }
    }

    private static T Get<T>(string key, T fallback)
    {
        lock (_lock)
            return _values.GetValueOrDefault(key) is T value ? value : fallback;
    }

    private static void Set(string key, object value)
    {
        lock (_lock)
        {
            _isChanged |= !value.Equals(_values.GetValueOrDefault(key));
            _values[key] = value;
        }
    }

    private static void Read(byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        foreach (var section in document.RootElement.EnumerateObject())
        {
            foreach (var entry in section.Value.EnumerateObject())
            {
                _values[entry.Name] = section.Name switch
                {
                    nameof(Int32) => int.Parse(entry.Value.GetString() ?? ""),
                    nameof(Single) => float.Parse(entry.Value.GetString() ?? ""),
                    _ => (object)(entry.Value.GetString() ?? ""),
                };
            }
        }
    }

    // One section a type, and every value as text, since JSON has no numbers for infinity.
    private static void Write(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var section in _values.GroupBy(entry => entry.Value.GetType().Name))
        {
            json.WriteStartObject(section.Key);
            foreach (var (key, value) in section)
                json.WriteString(key, value.ToString());

            json.WriteEndObject();
        }

        json.WriteEndObject();
    }
}
