using Core;
using Core.Utilities;
using Drevsand.Scene;

public sealed partial class SceneLoader
{
    /// <summary>The part of the progress that the archives stand for.</summary>
    private const float ArchiveShare = 0.8f;

    private const int Steps = 100;

    private bool _hasAskedForArchives;

    /// <summary>Scripts can drop the cache's loads, and then no answer ever comes.</summary>
    private bool AreArchivesComing => _hasAskedForArchives && AssetMgr.instance.loadingCount > 0;

    private bool AreArchivesOpen => IsOpen(GetSceneLevel()) && IsOpen(GetSceneLevelGroup());

    // A scene that the application has built in needs no archive; any other needs both of its own.
    private bool IsAvailable(string levelName, bool usesArchives) =>
        !usesArchives || AreArchivesOpen || BuiltIn.HasScene(levelName);

    // A built-in scene has archives only where an update or the package brings them, and their absence is no fault.
    private static bool OpensArchives(string levelName) =>
        UsesArchives && (!BuiltIn.HasScene(levelName) || AssetMgr.instance.HasSceneArchives(levelName));

    private static bool IsOpen(string? path) => path is not null && AssetMgr.instance.GetAssetsAB(path) is not null;

    private IEnumerator<Wait> Load(string levelName, Action<float>? onProgress)
    {
        // The archives of a replaced load must arrive before they can be released.
        do
            yield return Wait.NextFrame;
        while (AreArchivesComing);

        var usesArchives = UsesArchives;
        if (OpensArchives(levelName))
        {
            foreach (var wait in OpenArchives(levelName, onProgress))
                yield return wait;
        }
        else if (usesArchives)
        {
            AssetMgr.instance.DestroyLastScene();
        }

        var asyncObject = IsAvailable(levelName, usesArchives) ? SceneManager.GetIns().LoadLevelAdditiveAsync(levelName) : null;
        if (asyncObject is { IsDone: false })
        {
            foreach (var wait in ReportSteps(asyncObject, usesArchives ? ArchiveShare : 0, onProgress))
                yield return wait;

            while (!asyncObject.IsDone)
                yield return Wait.NextFrame;
        }

        if (usesArchives)
            AssetMgr.instance.CleanSceneBundle();

        if (asyncObject is not { HasOpened: true })
        {
            Fail(levelName);
            yield break;
        }

        CombineScene();
        OSUtil.ClearMemory();
        checkLoading = true;
    }

    private IEnumerable<Wait> OpenArchives(string levelName, Action<float>? onProgress)
    {
        AssetMgr.instance.DestroyLastScene();
        yield return Wait.NextFrame;

        var progress = 0f;
        _hasAskedForArchives = true;
        AssetMgr.instance.LoadUpdateScene(levelName, share => progress = share, _ => _hasAskedForArchives = false);
        while (AreArchivesComing)
        {
            Callbacks.Raise(onProgress, progress * ArchiveShare);
            yield return Wait.EndOfFrame;
        }

        _hasAskedForArchives = false;
        yield return Wait.EndOfFrame;
    }

    /// <summary>Follows a load by at most one step a frame, across the progress from <paramref name="start"/> to 1.</summary>
    private static IEnumerable<Wait> ReportSteps(SceneLoad load, float start, Action<float>? onProgress)
    {
        var shown = 0;
        while (load.Progress < SceneLoad.Ready)
        {
            for (var target = (int)(load.Progress * Steps); shown < target;)
                yield return ShowNextStep();

            yield return Wait.NextFrame;
        }

        if (_isNewProgressType)
            shown = Steps - 1;

        while (shown < Steps)
            yield return ShowNextStep();

        Wait ShowNextStep()
        {
            Callbacks.Raise(onProgress, float.Lerp(start, 1, ++shown / (float)Steps));
            return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> LoadAtOnce(string levelName)
    {
        while (AreArchivesComing)
            yield return Wait.NextFrame;

        if (UsesArchives)
            AssetMgr.instance.DestroyLastScene();
        if (OpensArchives(levelName))
            AssetMgr.instance.LoadUpdateSceneEx(levelName, null, null);

        if (!IsAvailable(levelName, UsesArchives) || !SceneManager.GetIns().LoadLevel(levelName))
        {
            Fail(levelName);
            yield break;
        }

        CombineScene();
        AssetMgr.instance.GC(true);
        Complete();
    }

    private void CombineScene()
    {
        if (IsCombineScene)
            CombineGO(SceneObject.Find("Scene"));
    }
}
