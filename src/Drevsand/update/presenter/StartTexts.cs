/*
 * Gives the update's presenter its texts by meaning, so that the numbers of the localization
 * entries stay in one place. Each property asks Localization again whenever it is read, and
 * nothing is kept here.
 */
using Widgets;

/// <summary>The texts of the start screens in the current language, by what they say.</summary>
internal static class StartTexts
{
    public static string Title => Get(1);

    public static string AppOutdated => Get(2);

    public static string AppUpdateQuestion => Get(3);

    public static string AppLinkFailed => Get(4);

    /// <summary>The size follows it.</summary>
    public static string DownloadSize => Get(7);

    public static string DownloadQuestion => Get(8);

    public static string Checking => Get(9);

    public static string Downloading => Get(10);

    public static string Extracting => Get(11);

    public static string Installing => Get(12);

    public static string Preloading => Get(13);

    public static string Done => Get(14);

    public static string Failed => Get(15);

    public static string CheckFailed => Get(16);

    public static string ExtractionFailed => Get(17);

    public static string NetworkError => Get(18);

    public static string StorageError => Get(19);

    /// <summary>
    /// The number is part of the key, as in "AssetsBehaviour/desc_9" for Checking, so changing one
    /// here needs a matching entry in the localization data.
    /// </summary>
    private static string Get(int number) => Localization.Get($"AssetsBehaviour/desc_{number}");
}
