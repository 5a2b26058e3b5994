/// <summary>The scripts' preferences. A prefix keeps their keys apart from the framework's.</summary>
[Scriptable]
public static class GamePrefs
{
    public static string prefix => "_";

    public static bool HasKey(string key) => Preferences.Has(prefix + key);

    public static int GetInt(string key, int defaultValue = 0) => Preferences.GetInt(prefix + key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0) =>
        Preferences.GetFloat(prefix + key, defaultValue);

    public static string GetString(string key, string defaultValue = "") =>
        Preferences.GetString(prefix + key, defaultValue);

    public static void SetInt(string key, int value) => Preferences.SetInt(prefix + key, value);

    public static void SetFloat(string key, float value) => Preferences.SetFloat(prefix + key, value);

    public static void SetString(string key, string? value) => Preferences.SetString(prefix + key, value);

    public static void DeleteKey(string key) => Preferences.Delete(prefix + key);

    /// <summary>Deletes a key as it is given, without the prefix.</summary>
    public static void DeleteKeyEx(string key) => Preferences.Delete(key);

    /// <summary>Deletes every preference, the framework's too.</summary>
    public static void DeleteAll() => Preferences.DeleteAll();

    public static void Save() => Preferences.Save();
}
