using Widgets;

// What the splash screen offers a start through the older bundle loader. The present start uses none of it.
public sealed partial class SplashPanel
{
    public const float fadeInOutTime = 1;
    public const float waitTime = 2;
    public const string GUI_ALERT = "GUI_ALERT_OK";
    public const string SPLASH_LOCALIZE = "splash_localize";
    public const string BUNDLE_CONFIG_VERSION = "bundle_config_version";
    public const float BUNDLE_PROGRESS_DELAY = 1;
    public const string loadingConfigError_cn = "加载配置失败，请点击确定重试！";
    public const string loadingBundleError_cn = "更新资源失败，请点击确定重试！";
    public const string loadingConfigError_en = "Config Load Fail, Please Try Again!";
    public const string loadingBundleError_en = "Resource Update Fail, Please Try Again!";

    private readonly SplashLocalize _localize = new();

    public string[] _tips => _localize.tips;

    public string _loadingConfigError => _localize.loadingConfigError;

    public string _loadingBundleError => _localize.loadingBundleError;

    public IEnumerator<Wait> Fade()
    {
        yield return Wait.NextFrame;
    }

    public bool IsAllLoaded() => true;

    /// <summary>The mean progress of the older loader's archives, weighted by their sizes.</summary>
    public float GetProcess()
    {
        var loaders = BundleManager.instance.GetAllBundleLoader().Values;
        var size = loaders.Sum(loader => (float)loader.GetSize());
        return size == 0 ? 0 : loaders.Sum(loader => loader.GetSize() * loader.GetProgress()) / size;
    }

    /// <summary>
    /// Scales a picture evenly to the configured splash size, along the side that makes it cover the screen.
    /// </summary>
    public void ScaleForScreen(UITexture texture)
    {
        var size = GameConfig.instance.uiSize;
        var isScreenNarrower = AspectUtility.screenWidth * texture.Height < AspectUtility.screenHeight * texture.Width;
        texture.Transform.LocalScale = new Vector3(isScreenNarrower ? size.Y / texture.Height : size.X / texture.Width);
    }

    // The older loader's receivers. The presenter's dialogs have taken over what they showed.
    public void OnConfigError() { }

    public void OnClickConfigErrorBtnOK() { }

    public void OnConfigComplete() { }

    public void OnBundleError() { }

    public void OnClickBundleErrorBtnOK() { }

    public void OnBundleComplete() { }
}
