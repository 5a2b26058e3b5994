using System.Security.Cryptography;
using System.Text;

namespace Drevsand.Build;

/// <summary>Short texts that stand for content, to tell whether it has changed.</summary>
internal static class Fingerprint
{
    public static string Of(ReadOnlySpan<byte> bytes) => Text(SHA256.HashData(bytes));

    public static string Of(IEnumerable<string> lines) => Of(Encoding.UTF8.GetBytes(string.Join('\n', lines)));

    public static string Of(IEnumerable<KeyValuePair<string, byte[]>> files) =>
        Of(files.Select(file => $"{file.Key} {Of(file.Value)}"));

    public static string OfFile(string path)
    {
        using var stream = File.OpenRead(path);
        return Text(SHA256.HashData(stream));
    }

    /// <summary>Of the names and contents of all files below a folder.</summary>
    public static string OfFolder(string folder) => Of(
        Directory.Exists(folder)
            ? FolderListing.Of(folder).Select(file => $"{file.Name} {OfFile(file.File.FullName)}")
            : []);

    private static string Text(byte[] hash) => Convert.ToHexStringLower(hash, 0, 16);
}
