using System.IO.Compression;
using System.Text;

namespace Drevsand.Build;

/// <summary>Writes what an edition's clients fetch from the resource server.</summary>
internal sealed class ServerFiles(OutputFolder output, PlatformDataEnum edition)
{
    private const string VersionFile = AssetConst.UPDATE_VERSION + AssetConst.TEXT_EXTENSION;
    private const string ReviewFile = AssetConst.AUDIT_VERSION + AssetConst.TEXT_EXTENSION;

    // The channel whose line of the application link the client reads.
    private const string Channel = "99999";

    private readonly string _folder = PlatformDataAll.ResourcePath(edition) + AssetConst.PLATFROM_DIR_SEPARATOR;

    /// <summary>Writes the package that brings clients to a content version, and answers its size.</summary>
    public int WriteUpdate(int version, IEnumerable<KeyValuePair<string, byte[]>> archives)
    {
        var path = PathOf($"{AssetConst.UPDATE_UPK}{version - 1}");
        AtomicFile.Write(path, stream => ZipPackage.Write(stream, archives.AsFiles(), CompressionLevel.Optimal));
        return checked((int)new FileInfo(path).Length);
    }

    public void WriteSplitOff(int appVersion, IEnumerable<KeyValuePair<string, byte[]>> archives) => AtomicFile.Write(
        PathOf(AssetConst.GetAppSpliteUpkPath(appVersion)),
        stream => PackFolder.Write(stream, [.. archives.AsFiles()], LZ4Helper.Compress));

    /// <summary>The version text goes last, since it is what makes clients ask for the rest.</summary>
    public void WriteLists(BuildRecord record, ReleaseSettings release)
    {
        Write(PathOf(AssetConst.APP_URL_LUA_MD5), string.Join(AssetConst.FLG_GAP, ["true", .. record.LuaDigests]));
        Write(PathOf(AssetConst.APP_URL_CONFIG), $"{Channel}={release.Link}\n");
        if (release.InReview.Length > 0)
            Write(output.Server + _folder.Replace("/ver/", "/ver_audit/") + VersionFile, record.InstalledVersion);

        Write(PathOf(ReviewFile), string.Join(AssetConst.VERSION_GAP, release.InReview));
        Write(PathOf(VersionFile), record.LatestVersion);
    }

    private static void Write(string path, string text) => AtomicFile.Write(path, Encoding.UTF8.GetBytes(text));

    private string PathOf(string name) => output.Server + _folder + name;
}
