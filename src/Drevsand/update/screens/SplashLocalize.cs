/// <summary>The splash screen's texts in one language.</summary>
public sealed class SplashLocalize
{
    public string language = "";
    public string loadingConfigError = "";
    public string loadingBundleError = "";
    public string[] tips = [];
}
