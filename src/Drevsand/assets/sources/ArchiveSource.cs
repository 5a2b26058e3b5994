using System.Diagnostics.CodeAnalysis;
using Core;
using Core.Utilities;

/// <summary>What the sources of archives have in common: the content cache, built-in resources and disguises.</summary>
/// <typeparam name="TSource">The source, which thereby has static state of its own.</typeparam>
[SuppressMessage("Design", "CA1000", Justification = "Callers reach the members through a source's own name.")]
public abstract partial class ArchiveSource<TSource>
    where TSource : ArchiveSource<TSource>
{
    public static string GetBundleCachePath(string path) => AssetConst.localCacheURI + FileName(path);

    public static string GetBundleFullPath(string path) => GetBundleCachePath(path);

    public static string GetBundleCacheWWWPath(string path) => AssetConst.www_localCacheURI + FileName(path);

    public static string GetBundleStreamingPath(string path) => AssetConst.localStreamURI + FileName(path);

    public static string GetBundleStreamingWWWPath(string path) => AssetConst.www_localStreamURI + FileName(path);

    /// <summary>What <see cref="GetBundleByWWW"/> is to be given with the request for a path.</summary>
    public static string GetBundleWWWPath(string path) =>
        IsUnderReview ? DecryptPath(path) : GetBundleCacheWWWPath(path);

    /// <summary>Whether the cache holds the archive of a path.</summary>
    public static bool IsBundleFileExist(string subPath) =>
        StaysInCache(subPath) && File.Exists(GetBundleCachePath(subPath));

    /// <summary>The archive of a path, but only when the cache holds it.</summary>
    public static Archive? TryGetBundleByPath(string subPath)
    {
        if (IsBundleFileExist(subPath))
            return BundleCreater.GetBundle(subPath);

        Logger.LogError("BundleCreater:TryGetBundleByPath() not found:{0}", GetBundleCachePath(subPath));
        return null;
    }

    public static Archive? GetBundleInResources(string path) =>
        BuiltIn.ReadArchive(path) is { } bytes ? Archive.FromBytes(bytes, path) : null;

    /// <summary>The archive for a finished request; under review, the disguised one if there is one.</summary>
    public static Archive? GetBundleByWWW(WebRequest www, string? url) =>
        (IsUnderReview ? GetDecryptionBundleByWWW(www, url) : null)
        ?? (www.Error is null ? Archive.FromBytes(www.Bytes, www.Url) : null);

    /// <summary>The archive file as it is stored: the cached copy, else the installed one.</summary>
    public static byte[]? GetBundleBytes(string path)
    {
        if (IsBundleFileExist(path))
            return FileTool.ReadBytesFromFile(GetBundleCachePath(path));

        return IsInPackage(path) ? InstalledPackage.Read(path) : null;
    }

    /// <summary>The Base64 MD5 digest of <see cref="GetBundleBytes"/>.</summary>
    public static string? GetBundleMD5(string path) =>
        GetBundleBytes(path) is { } bytes ? BundleCryptosystem.DigestOf(bytes) : null;

    /// <summary>Does nothing: archive loads are not written to a file.</summary>
    public static void WriteLog(string text)
    {
    }

    private protected static string FileName(string path) => path + AssetConst.BUNDLE_EXTENSION;

    /// <summary>Whether the installed package holds a path; logs it when not.</summary>
    private protected static bool IsInPackage(string path)
    {
        if (InstalledPackage.Contains(path))
            return true;

        Log.Error($"The installed package holds no archive \"{path}\".");
        return false;
    }

    /// <summary>Whether a path's file lies inside the cache; logs it when not. Paths may come from a server.</summary>
    private protected static bool StaysInCache(string path)
    {
        if (Folders.Within(AssetConst.localCacheURI, FileName(path)) is not null)
            return true;

        Log.Error($"The asset path \"{path}\" leads outside the content cache.");
        return false;
    }

    /// <summary>Writes a path's cache file, whole or not at all, and logs a failure.</summary>
    private protected static bool WriteToCache(string path, Action<Stream> write)
    {
        try
        {
            AtomicFile.Write(GetBundleCachePath(path), write);
            return true;
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException
            or UnauthorizedAccessException)
        {
            Log.Error($"{path} unZip bundle error: {exception.Message}");
            return false;
        }
    }
}
