using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Core.Utilities;

/// <summary>Base64, MD5 and AES for texts, which are taken as UTF-8.</summary>
[Scriptable]
[SuppressMessage("Security", "CA5351", Justification = "Servers and stored files expect MD5.")]
public static class EncryptUtil
{
    /// <summary>To Base64.</summary>
    public static string Encode(string message) => Convert.ToBase64String(Encoding.UTF8.GetBytes(message));

    /// <summary>From Base64.</summary>
    public static string Decode(string message) => Encoding.UTF8.GetString(Convert.FromBase64String(message));

    /// <summary>Whether a text is not empty and made of number characters, of whatever script.</summary>
    public static bool IsNumeric(string? str) => !string.IsNullOrEmpty(str) && str.EnumerateRunes().All(Rune.IsNumber);

    /// <summary>The digest as 32 lower-case hexadecimal digits.</summary>
    public static string HashToMD5Hex(string sourceStr) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(sourceStr)));

    /// <inheritdoc cref="HashToMD5Hex"/>
    public static string md5(string source) => HashToMD5Hex(source);

    /// <inheritdoc cref="HashToMD5Hex"/>
    public static string md5file(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception exception)
        {
            throw new IOException($"md5file() fail, error:{exception.Message}", exception);
        }
    }

    /// <summary>Enciphers with AES in ECB mode, to Base64.</summary>
    /// <param name="k">The key: 16, 24 or 32 bytes.</param>
    public static string Encrypt(string content, string k)
    {
        using var aes = CreateAes(k);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(content), PaddingMode.PKCS7));
    }

    /// <summary>Undoes <see cref="Encrypt"/>.</summary>
    public static string Decipher(string content, string k)
    {
        using var aes = CreateAes(k);
        return Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(content), PaddingMode.PKCS7));
    }

    private static Aes CreateAes(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
