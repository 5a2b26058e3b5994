using System.Text.RegularExpressions;
using Core;
using Core.Utilities;

namespace Drevsand.Tests;

/// <summary>Runs the asset cache and the resource facade on archives, without the start-up around them.</summary>
internal static partial class AssetRig
{
    public static AssetMgr Cache => AssetMgr.instance;

    /// <summary>The cache's entries in order of their paths, each as "path=references".</summary>
    public static string Counts =>
        string.Join(' ', CacheLine.Matches(Cache.GetCacheInfo()).Select(line => line.Result("$1=$2")).Order());

    [GeneratedRegex(@"(.*):\[AssetInfo:.*cite=(.*)\]")]
    private static partial Regex CacheLine { get; }

    /// <summary>An application whose content cache holds the assets.</summary>
    public static TestApp Start(params ArchiveEntry[] cached)
    {
        var app = new TestApp();
        app.AddCached(cached);
        AssetMgr.useUpdate = true;
        FrameLoop.BeforeRender += Cache.Step;
        FrameLoop.BeforeRender += Resourcer.Step;
        return app;
    }

    public static void OpenPackage(bool expansion = false)
    {
        // A device that has played before posts no analytics milestones.
        Preferences.SetInt(Device.UniqueId, 1);
        new SceneObject().Add<GameConfig>().IsAndroidGoogleObbProject = expansion;
        BundleCreater.Init();
    }

    /// <summary>Runs frames until no load waits or runs.</summary>
    public static void FinishLoads(this TestApp app) =>
        app.StepUntil(() => Cache.loadingCount == 0 && Resourcer._queueLoadPaths.Count == 0);

    /// <summary>Asks for a text in the background, and notes the answer.</summary>
    public static void Request(this List<string?> answers, string path, int uid = AssetMgr.NoId) =>
        Cache.GetAssetAsync<TextAsset>(path, AssetType.def, text => answers.Add(text?.Text), uid: uid);
}
