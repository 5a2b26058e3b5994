using System.Security.Cryptography;
using Drevsand;

namespace Core.Utilities;

/// <summary>
/// Memory, reachability and small text files, for the scripts. The system may delete the "cache" files.
/// </summary>
[Scriptable]
public static class OSUtil
{
    /// <summary>The AES key of enciphered files, from the game's settings. No other key reads them.</summary>
    internal static string EncryptKey => GameSettings.Current.Secrets.FileKey is { Length: > 0 } key
        ? key
        : throw new InvalidOperationException("Set secrets.fileKey in game.json, or DREVSAND_FILE_KEY.");

    public static bool NetAvailable => Device.Reachability != Reachability.None;

    public static bool IsWifi => Device.Reachability == Reachability.LocalArea;

    /// <summary>Collects all garbage, and unloads the assets that nothing refers to.</summary>
    public static void ClearMemory() => Asset.FreeUnused();

    public static bool WriteCachFile(string fileName, string content, bool encrypt = false) =>
        Write(CachePath(fileName), content, encrypt);

    public static bool WriteDataFile(string fileName, string content, bool encrypt = false) =>
        Write(DataPath(fileName), content, encrypt);

    /// <summary>The file's text; null when it is missing.</summary>
    public static string? ReadCachFile(string fileName, bool encrypt = false) => Read(CachePath(fileName), encrypt);

    /// <inheritdoc cref="ReadCachFile"/>
    public static string? ReadDataFile(string fileName, bool encrypt = false) => Read(DataPath(fileName), encrypt);

    public static void DelCachFile(string fileName) => FileTool.DeleteFile(CachePath(fileName));

    public static void DelDataFile(string fileName) => FileTool.DeleteFile(DataPath(fileName));

    private static string CachePath(string fileName) => $"{Folders.Temporary}/{fileName}";

    private static string DataPath(string fileName) => $"{Folders.Persistent}/{fileName}";

    private static bool Write(string path, string content, bool encrypt) =>
        FileTool.WriteAllText(path, encrypt ? EncryptUtil.Encrypt(content, EncryptKey) : content);

    private static string? Read(string path, bool encrypt) =>
        FileTool.ReadAllText(path) is var text && encrypt && text is not null ? Decipher(path, text) : text;

    private static string? Decipher(string path, string text)
    {
        try
        {
            return EncryptUtil.Decipher(text, EncryptKey);
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException)
        {
            // Written plain, with another key, or damaged.
            Log.Error($"{path} cannot be deciphered: {exception.Message}");
            return null;
        }
    }
}
