/*
 * Builds one row per edition from the configured server addresses, on the first read of the list,
 * and keeps that array for the rest of the run. Each address passes through the overrides before a
 * folder is added, so settings and overrides must be in place before that first read; later
 * changes do not reach the rows. Callers share the row objects, so a change to one is seen by all.
 */
using Drevsand;

/// <summary>The built-in edition rows, on the servers that the game's settings name.</summary>
public static class PlatformDataAll
{
    private const string Bundle = "com.corvanhelm.QZ";

    public static PlatformData[] all => field ??= Create(GameSettings.Current.Servers);

    /// <summary>The folder that holds an edition's update files on the resource servers, such as "/vosk2021/ver/OBB/".</summary>
    public static string ResourcePath(PlatformDataEnum edition) => edition switch
    {
        PlatformDataEnum.AndroidFullPackage => "/vosk2021/ver/Full/",
        PlatformDataEnum.IOSRelease => "/vosk2021/ver/IOS/",
        _ => "/vosk2021/ver/OBB/",
    };

    private static PlatformData[] Create(ServerAddresses servers)
    {
        var test = Row(PlatformDataEnum.brixTest, 9001, Bundle, release: false);
        test.host = servers.ToMain(servers.Developer) + "/";
        test.errorLogUrl = new UriBuilder(test.host) { Port = -1 }.Uri.GetLeftPart(UriPartial.Authority);
        // Find rows by id, not by position: Government is at index 4, which is the number of
        // IOSRelease.
        return
        [
            test,
            Row(PlatformDataEnum.brixOut, 9001, Bundle, release: false),
            Row(PlatformDataEnum.AndroidGoogleOBB, 9002, Bundle, release: true),
            Row(PlatformDataEnum.AndroidFullPackage, 9001, "com.corvanhelm.QZapk", release: true),
            Row(PlatformDataEnum.Government, 9002, Bundle, release: true),
            Row(PlatformDataEnum.IOSRelease, 9003, Bundle, release: true),
        ];

        PlatformData Row(PlatformDataEnum id, int channelId, string bundleIdentifier, bool release)
        {
            var master = servers.ToMain(servers.Master);
            // The configured address has no final "/" and the folder begins with one, so they join
            // with a single slash.
            var resources = servers.ToMain(servers.Resource) + ResourcePath(id);
            var reserve = servers.ToReserve(servers.Reserve) + ResourcePath(id);
            return new PlatformData
            {
                id = id,
                platformId = release ? PlatformId.OVERSEA_TW_ZV : PlatformId.brix,
                versionType = release ? VersionType.release : VersionType.developer,
                useSdk = release,
                channelId = channelId,
                host = master + "/",
                errorLogUrl = master,
                webUrl = resources,
                versionUrl = resources,
                webUrlR = reserve,
                versionUrlR = reserve,
                productName = "Sablewyn",
                bundleIdentifier = bundleIdentifier,
            };
        }
    }
}
