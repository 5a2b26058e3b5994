using System.Diagnostics.CodeAnalysis;

namespace Core;

public sealed partial class VersionMgr
{
    /// <summary>The preference that holds the application version whose first-start reset is done.</summary>
    public const string LOCAL_APP_DECODE_FLG = "LOCAL_APP_DECODE_FLG";

    private const int MaxFirstStartTries = 4;

    private bool clearCacheFlg;
    private double decodeapptime;
    private int errorCount;

    /// <summary>The application version whose first-start reset is done; null before the first.</summary>
    private static string? DecodedApp =>
        Preferences.Has(LOCAL_APP_DECODE_FLG) ? Preferences.GetString(LOCAL_APP_DECODE_FLG) : null;

    /// <summary>Empties the cache on the first start of an application version, and then checks for updates.</summary>
    public void StartDecodeApp()
    {
        Log.Info("VersionMgr.StartDecodeApp()");
        if (CheckAppDecode())
        {
            decodeapptime = Time.Real;
            state = UpdateState.deCodeApp;
            if (!ClearCache())
            {
                OnError(ErrorType.io, $"The cache {AssetConst.localCacheURI} could not be emptied.");
                return;
            }

            state = UpdateState.wait;
            MarkDecoded();
            GC.Collect();
        }

        CheckUpdate();
    }

    /// <summary>Whether the first-start reset of this application version is still due.</summary>
    public bool CheckAppDecode()
    {
        var cachedApp = DecodedApp;
        Log.Info($"VersionMgr.CheckAppDecode cachedApp={cachedApp} ; installApp={installVD.appShowVersion}");
        return cachedApp != installVD.appShowVersion;
    }

    /// <summary>Ends the first-start copy as a success.</summary>
    public void CompleteDecodeApp()
    {
        MarkDecoded();
        Log.Info($"DeCodeApp:decodeapptime={Time.Real - decodeapptime}");
        StopDeCodeApp();
        GC.Collect();
    }

    /// <summary>Leaves the first-start copy, loads what disguised archives need, and checks for updates.</summary>
    public void StopDeCodeApp()
    {
        if (streamingFilesEx is null)
            InitAppFilesEx();

        state = UpdateState.wait;
        CheckUpdate();
    }

    // Saved at once: were the mark lost with the process, the next start would delete what this one downloads.
    private void MarkDecoded()
    {
        Preferences.SetString(LOCAL_APP_DECODE_FLG, installVD.appShowVersion);
        Preferences.Save();
    }

    /// <summary>Deletes the cache root, at most once in a process, and answers whether it is gone.</summary>
    private bool ClearCache()
    {
        if (clearCacheFlg)
            return true;

        var root = AssetConst.localCacheURI;
        clearCacheFlg = !Path.Exists(root.TrimEnd('/')) || FileTool.DeleteDirectory(root);
        // The cache now holds only what was installed, until an update is in.
        Preferences.SetString(LOCAL_SHOW_VERSION_KEY, installVD.updateShowVersion);
        Preferences.Delete(LOCAL_APP_DECODE_FLG);
        Util.RemoveData(LOCAL_APP_SPLIT_FLG);
        Log.Warning($"ClearCache(),path={root},res={clearCacheFlg}");

        // What Init has read describes files that are gone.
        _localVer = installVD.updateVersion;
        _updateVersion.Clear();
        InitAppSplitLoaded();
        return clearCacheFlg;
    }

    [SuppressMessage("Style", "IDE0051", Justification = "The error receiver for a start that uses DecodeApp's copy.")]
    private void _DecodeAppError(string error)
    {
        if (++errorCount < MaxFirstStartTries)
        {
            StartDecodeApp();
            return;
        }

        errorCount = 0;
        AssetsBehaviour.Alert("提示", $"初始化错误，请检查存储空间访问权限后重试。{error}", StartDecodeApp, isupdate: true);
    }
}
