/// <summary>Chooses the bridge to the native side.</summary>
public static class SDKFactory
{
    /// <summary>Adds the edition's own bridge to an object, or else the running platform's.</summary>
    public static SDKParent CreateSDKHelp(PlatformDataEnum? platForm, SceneObject gameObject) =>
        (platForm, App.Platform) switch
        {
            (PlatformDataEnum.AndroidGoogleOBB or PlatformDataEnum.AndroidFullPackage, _) =>
                gameObject.Add<TWZVAndroidHelper>(),
            (PlatformDataEnum.IOSRelease, _) => gameObject.Add<TWZVIOSHelper>(),
            (_, Platform.Android) => gameObject.Add<AndriodSDKParent>(),
            (_, Platform.Ios) => gameObject.Add<IOSSDKParent>(),
            _ => gameObject.Add<BrixSDKHelper>(),
        };
}
