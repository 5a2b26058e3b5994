using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using Drevsand;

namespace Core.Utilities;

/// <summary>Knows which Lua packages the server accepts, and how their scripts are scrambled.</summary>
[SuppressMessage("Security", "CA5351", Justification = "The server lists MD5 digests, and stored files use DES.")]
public static class BundleCryptosystem
{
    private const string CheckOn = "true";
    private const string CheckOff = "false";

    // The scrambling only keeps the scripts from being read at a glance. Installed packages depend on it.
    private const int PlainHeadLength = 4;
    private const byte EveryThirdMask = 0xC3;
    private const byte OtherMask = 0x5A;

    /// <summary>The server's list: its mode word, then the accepted digests. Null until one is stored.</summary>
    public static List<string>? luaMd5OnlineValueList { get; private set; }

    private static byte[] m_cryptoMainKey => Encoding.UTF8.GetBytes(GameSettings.Current.Secrets.LuaFileKey);

    private static byte[] m_cryptoVector => m_cryptoMainKey;

    /// <summary>What the digest list calls a package: the MD5 of its file, in Base64.</summary>
    public static string DigestOf(ReadOnlySpan<byte> package) => Convert.ToBase64String(MD5.HashData(package));

    /// <summary>Stores the server's digest list. One without a mode word ends the game with an alert.</summary>
    /// <param name="source">The address or file that the list came from, which the alert names.</param>
    public static bool SaveAppLuaMd5s(string md5Content, string? source = null)
    {
        var items = md5Content.Split(AssetConst.FLG_GAP);
        if (items[0] is not (CheckOn or CheckOff))
        {
            var message = source is null ? "Don't Get Code Value! [-50]" : $"Don't Get Code Value! [-50]\n{source}";
            AlertAndQuit(message);
            return false;
        }

        luaMd5OnlineValueList = [.. items];
        return true;
    }

    /// <summary>Whether a package of that digest may run. Without a list none may.</summary>
    public static bool CheckContainThisMD5(string md5Value)
    {
        if (luaMd5OnlineValueList is not [var mode, ..] list)
        {
            Engine.DebugGameFlow("CheckContainThisMD5 code is null");
            return false;
        }

        Engine.DebugGameFlow("CheckContainThisMD5 code count={0} ; value={1}", list.Count, mode);
        return mode == CheckOff || list.Contains(md5Value);
    }

    /// <summary>Scrambles a script in place, or unscrambles it.</summary>
    public static byte[] ConfuseLuaFile(byte[] bytes)
    {
        for (var i = PlainHeadLength; i < bytes.Length; i++)
            bytes[i] ^= i % 3 == 0 ? EveryThirdMask : OtherMask;

        return bytes;
    }

    public static byte[] EncryptLuaFile(byte[] bytes) =>
        WithCipher(nameof(EncryptLuaFile), cipher => cipher.EncryptCbc(bytes, m_cryptoVector));

    public static byte[] DecodeLuaFile(byte[] bytes) =>
        WithCipher(nameof(DecodeLuaFile), cipher => cipher.DecryptCbc(bytes, m_cryptoVector));

    /// <summary>Reverses the bytes in place.</summary>
    public static byte[] XORReverse(byte[] bytes)
    {
        Array.Reverse(bytes);
        return bytes;
    }

    internal static void AlertAndQuit(string message) =>
        AssetsBehaviour.Alert(StartTexts.Title, message, App.Quit, isupdate: true);

    private static byte[] WithCipher(string operation, Func<DES, byte[]> transform)
    {
        try
        {
            using var cipher = DES.Create();
            cipher.Key = m_cryptoMainKey;
            return transform(cipher);
        }
        catch (Exception exception) when (exception is CryptographicException or ArgumentException)
        {
            throw new CryptographicException($"{operation} Failed! msg ={exception.Message}", exception);
        }
    }
}
