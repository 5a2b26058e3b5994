using Core;

public sealed partial class AssetsBehaviour
{
    /// <summary>Picks this build's line from the list of application links.</summary>
    [Scriptable] public static string channelId = "99999";

    /// <summary>
    /// While this is set, <see cref="Step"/> waits for the list of links, opens the channel's and quits.
    /// </summary>
    internal SmallTextRequest? appLinkRequest { get; set; }

    private void AppUpdate() => Confirm(
        StartTexts.Title,
        StartTexts.AppOutdated,
        StartTexts.AppUpdateQuestion,
        () => App.OpenUrl(vm.appUpdateURL),
        App.Quit,
        isupdate: true);

    private void GetAppUrl(SmallTextRequest request)
    {
        if (!request.IsDone)
            return;

        appLinkRequest = null;
        if (request.Error is { } error)
        {
            Log.Error($"GetAppUrl.error:{vm.appUpdateURL}:{error}");
            Alert(StartTexts.Title, StartTexts.AppLinkFailed, AppUpdate, isupdate: true);
        }
        else if (Array.Find(request.Text.Split('\n'), IsOurs)?.Split('=', 2) is [_, var link])
        {
            App.OpenUrl(link.Trim());
        }

        App.Quit();

        static bool IsOurs(string line) => line.StartsWith(channelId, StringComparison.Ordinal);
    }
}
