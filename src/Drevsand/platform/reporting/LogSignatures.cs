using System.Text;
using Core.Utilities;

namespace Drevsand;

/// <summary>The signatures that the log servers check.</summary>
public static class LogSignatures
{
    /// <summary>The signature of a device's log posts.</summary>
    public static string OfDevice(string udid, string clientSecret) => EncryptUtil.md5(udid + clientSecret);

    /// <summary>The signature of a funnel event, over all its other fields in their order.</summary>
    public static string OfFunnelEvent(IEnumerable<KeyValuePair<string, string>> fields, string key) =>
        AsciiMd5(string.Concat(fields.Select(field => $"{field.Key}={field.Value}&")) + key);

    /// <summary>The MD5 digest of a text in which every character outside ASCII counts as "?".</summary>
    public static string AsciiMd5(string text) =>
        EncryptUtil.md5(Encoding.ASCII.GetString(Encoding.ASCII.GetBytes(text)));
}
