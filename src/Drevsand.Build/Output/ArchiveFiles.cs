namespace Drevsand.Build;

/// <summary>Names archives, which the build keeps by asset path, as the files that they become.</summary>
internal static class ArchiveFiles
{
    public static IEnumerable<(string Name, byte[] Bytes)> AsFiles(
        this IEnumerable<KeyValuePair<string, byte[]>> archives, string folder = "") =>
        archives.Select(archive => (folder + archive.Key + AssetConst.BUNDLE_EXTENSION, archive.Value));

    public static string AsSizeList(this IEnumerable<KeyValuePair<string, byte[]>> archives) =>
        AssetConst.DicToVer(archives.AsFiles().Select(file => KeyValuePair.Create(file.Name, $"{file.Bytes.Length}")));
}
