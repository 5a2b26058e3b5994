/*
 * Looks for the main expansion file on each update until it exists, then starts AssetsBehaviour
 * once after a short delay. The button calls ExpansionFiles.Fetch, and the next updates notice the
 * file by themselves.
 */
using System.Text;
using Core;

/// <summary>Holds the start back until the Android expansion file is on the device, and offers to fetch it.</summary>
public sealed class DownloadObbExample : Component, IUpdatable, IDevGui
{
    public const string nextScene = "Scenes/InitScene";

    private const float StartDelay = 0.1f;

    private readonly StringBuilder _log = new();
    private string expPath = "";
    private bool isLoadObbFinished;

    /// <summary>Adds a line to a running report, and logs the whole of it.</summary>
    public void log(string t) => Log.Info($"DownloadObbExample : {_log.Append(t).Append('\n')}");

    void IUpdatable.Update()
    {
        if (isLoadObbFinished)
            return;

        expPath = ExpansionFiles.Folder;
        Log.Info($"Get OBB File Root Path = {expPath}");
        // An empty folder is no error here: the flag stays false and the next update asks again.
        if (expPath.Length == 0)
            return;

        var mainFile = ExpansionFiles.MainFile;
        // The flag ends the search and also changes the button's caption and hides the notices.
        isLoadObbFinished = File.Exists(mainFile);
        Log.Info($"Get OBB File Zip Path = {(isLoadObbFinished ? mainFile : "null")}");
        if (!isLoadObbFinished)
            return;

        // Set before the delayed Init, which sets up the asset manager; both take the same
        // setting, so they agree on whether updates are used.
        AssetMgr.useUpdate = !GameConfig.instance.useLocalAssets;
        VersionMgr.Track(static events => events.DataType_ObbLoadFinished);
        Enabled = false;
        CallLater(StartDelay, static () => AssetsBehaviour.instance.Init(!GameConfig.instance.useLocalAssets));
    }

    void IDevGui.OnDevGui()
    {
        if (DevGui.Button(new Rect(10, 100, 400, 100), isLoadObbFinished ? "Fetch OBBs Success" : "Fetch OBBs"))
            ExpansionFiles.Fetch();

        if (isLoadObbFinished)
            return;

        var notice = new Rect(10, 10, Screen.Width - 10, 40);
        if (App.Platform != Platform.Android)
            DevGui.Label(notice, "Don`t RunningOnAndroid");
        else if (!AssetConst.IsAndroidGoogleObbProject)
            DevGui.Label(notice, "Don`t IsAndroidGoogleObbProject");
    }
}
