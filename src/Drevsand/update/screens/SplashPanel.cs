using Core;

/// <summary>
/// The start scene's component that starts the <see cref="AssetsBehaviour"/> and then steps it every frame. It survives
/// scene loads, because that call also pumps asset loading for the whole run.
/// </summary>
public sealed partial class SplashPanel : Component, IUpdatable, IDevGui
{
    private const string LoadObbPanelPath = "MAIN/UI_LoadObbPanel";

    private static SceneObject? loadObbPanelObj;

    private bool isInitGUIFont;

    /// <summary>Shows the plain background that covers the time before the installed package is indexed.</summary>
    public static void OpenReadBSABackground() =>
        loadObbPanelObj = loadObbPanelObj.IfAlive() ?? SplashPanelHelper.GetUI(LoadObbPanelPath);

    /// <summary>Takes the plain background away, and gives back the reference that showing it took.</summary>
    public static void CloseReadBSABackground()
    {
        if (loadObbPanelObj is null)
            return;

        loadObbPanelObj.IfAlive()?.Destroy();
        loadObbPanelObj = null;
        AssetMgr.instance.UnLoadAsset(LoadObbPanelPath, full: true);
    }

    void IUpdatable.Update() => AssetsBehaviour.instance.Step();

    void IDevGui.OnDevGui()
    {
        if (isInitGUIFont)
            return;

        isInitGUIFont = true;
        DevGui.Font = AssetConst.GUIFont;
    }

    protected override void OnWake()
    {
        Log.Info("""{"ver"="1256"}""");
        Engine.DebugGameFlow("SplashPanel.OnWake()");
        Owner.KeepAcrossScenes();
    }

    protected override void OnStart()
    {
        var config = GameConfig.instance;
        Engine.DebugGameFlow("SplashPanel.OnStart() IsAndroidGoogleObbProject={0}", config.IsAndroidGoogleObbProject);
        VersionMgr.Track(static events => events.DataType_InstallApp);
        AssetMgr.useUpdate = !config.useLocalAssets;
        if (AssetMgr.useUpdate)
            OpenReadBSABackground();

        if (config.IsAndroidGoogleObbProject)
        {
            Owner.GetOrAdd<DownloadObbExample>().Enabled = true;
        }
        else
        {
            AssetsBehaviour.instance.Init(!config.useLocalAssets);
            Get<DownloadObbExample>()?.Enabled = false;
        }
    }
}
