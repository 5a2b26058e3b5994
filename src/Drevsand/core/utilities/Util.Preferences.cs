public static partial class Util
{
    /// <summary>The key under which the preferences hold one of this class's values.</summary>
    public static string GetKey(string key) => $"{AppConst.AppPrefix}_{key}";

    public static bool HasKey(string key) => Preferences.Has(GetKey(key));

    public static int GetInt(string key, int defaultValue = 0) => Preferences.GetInt(GetKey(key), defaultValue);

    public static float GetFloat(string key, float defaultValue = 0) => Preferences.GetFloat(GetKey(key), defaultValue);

    public static string GetString(string key) => Preferences.GetString(GetKey(key));

    public static void SetInt(string key, int value) => SetAndSave(Preferences.SetInt, key, value);

    public static void SetFloat(string key, float value) => SetAndSave(Preferences.SetFloat, key, value);

    public static void SetString(string key, string? value) => SetAndSave(Preferences.SetString, key, value);

    /// <summary>Deletes a value. Unlike the setters, this does not save the preferences.</summary>
    public static void RemoveData(string key) => Preferences.Delete(GetKey(key));

    private static void SetAndSave<T>(Action<string, T> set, string key, T value)
    {
        set(GetKey(key), value);
        Preferences.Save();
    }
}
