/// <summary>Where localised labels take their texts from.</summary>
public interface IOTManager
{
    /// <summary>The text of a key, with its placeholders filled from the arguments.</summary>
    string GetOT(string key, params object?[]? args);
}
