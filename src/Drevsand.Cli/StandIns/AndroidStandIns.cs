namespace Drevsand.Cli;

/// <summary>What stands in for an Android phone's native side on a computer. The iPhone's bridges call none.</summary>
public static class AndroidStandIns
{
    public static void Install()
    {
        NativeBridge.Activity = new ActivityStandIn();
        NativeBridge.Classes[DataAnalysisToSDK.PluginClass] = new AnalyticsStandIn();
        NativeBridge.Classes[AndriodSDKParent.GalleryClass] = new GalleryStandIn();
        NativeBridge.Classes[ExpansionFiles.DownloaderClass] = new ExpansionStandIn();
    }
}
