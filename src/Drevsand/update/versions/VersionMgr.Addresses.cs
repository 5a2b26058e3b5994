namespace Core;

public sealed partial class VersionMgr
{
    private const string PlaceholderUrl = "http://127.0.0.1";
    private const string AuditFile = AssetConst.AUDIT_VERSION + AssetConst.TEXT_EXTENSION;
    private const string VersionFile = AssetConst.UPDATE_VERSION + AssetConst.TEXT_EXTENSION;

    /// <summary>The base URL of the review list, the version text, the digest list and the application link.</summary>
    public static string versionFileURL = PlaceholderUrl;

    /// <summary>The base URL of the packages.</summary>
    public static string sourcesUpdateURL = PlaceholderUrl;

    public static string versionFileURLReserve = PlaceholderUrl;
    public static string sourcesUpdateURLReserve = PlaceholderUrl;

    public string remoteAuditVersionURL => Remote(versionFileURL, AuditFile);

    public string remoteVersionURL => ForReview(Remote(versionFileURL, VersionFile));

    public string remoteVersionURLReserve => ForReview(Remote(versionFileURLReserve, VersionFile));

    public string remoteUPKURL => Remote(sourcesUpdateURL, PackageName);

    public string remoteUPKURLReserve => Remote(sourcesUpdateURLReserve, PackageName);

    public string localUPKURL => AssetConst.localCacheURI + PackageName;

    public string appUpdateURL => Remote(versionFileURL, AssetConst.APP_URL_CONFIG);

    public string appCheckLuaMd5URL => Remote(versionFileURL, AssetConst.APP_URL_LUA_MD5);

    public string remoteAppSplitURL => Remote(sourcesUpdateURL, SplitPackageName);

    public string localAppSplitURL => AssetConst.localCacheURI + SplitPackageName;

    public string localVersionPath => AssetConst.localCacheURI + AssetConst.UPDATE_VERSION;

    public string localErrorLogPath => AssetConst.localCacheURI + AssetConst.ERROR_LOG;

    // A package is named after the version that it starts from.
    private string PackageName => AssetConst.UPDATE_UPK + (nextVersion - 1);

    private string SplitPackageName => AssetConst.GetAppSpliteUpkPath(installVD.appVersion);

    // The number only defeats caches.
    private static string Remote(string baseUrl, string file) =>
        $"{baseUrl}{AssetConst.PLATFROM_DIR}{file}?v={Random.Shared.Next(100_000_000)}";

    private string ForReview(string url) => isAudit ? url.Replace("/ver/", "/ver_audit/") : url;
}
