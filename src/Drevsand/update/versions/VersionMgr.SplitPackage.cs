namespace Core;

public sealed partial class VersionMgr
{
    /// <summary>The preference that holds the application version whose split-off package is in place.</summary>
    public const string LOCAL_APP_SPLIT_FLG = "LOCAL_APP_SPLIT_FLG";

    private const int SplitBufferSize = 512;

    /// <summary>Whether the split-off package is in place, or the application has none.</summary>
    public bool appSplitLoaded = true;

    private WebLoader? _appspiltloader;
    private WorkReport _splitWork = new();
    private List<string> _splitNames = [];
    private bool _appDecodeDone;

    public void InitAppSplitLoaded() =>
        appSplitLoaded = !AssetMgr.useUpdate || !AssetConst.appSplit
            || Util.GetString(LOCAL_APP_SPLIT_FLG) == installVD.appShowVersion;

    public void SetAppSplitLoaded(bool loaded) => appSplitLoaded = loaded;

    public bool AppSplitLoaded() => appSplitLoaded;

    /// <summary>Downloads and unpacks the split-off package in the background, while the game runs.</summary>
    /// <param name="onCompleteDisposeGame">Never called: the end shows as the state done.</param>
    /// <param name="readSleep">The pause between reads, in milliseconds.</param>
    public void AppSplitLoad(
        Action? onCompleteDisposeGame,
        Action<int, int>? onProcess,
        Action<UpdateState>? onState,
        Action<ErrorType, string>? onError,
        int readSleep)
    {
        Log.Info("AppSplitLoadAppSplitLoadAppSplitLoadAppSplitLoadAppSplitLoad");
        _run++;
        this.onState = onState;
        this.onProcess = onProcess;
        this.onError = onError;
        state = UpdateState.loadAppSplit;
        _appspiltloader?.Clear();

        var report = _splitWork = new WorkReport();
        var loader = _appspiltloader = new WebLoader
        {
            readSleep = readSleep,
            OnUpdateError = AppSplitError,
            OnUpdateProcess = report.SetProgressPercent,
        };
        Log.Warning($"remoteAppSplitURL:state={remoteAppSplitURL}");
        Log.Warning($"localAppSplitURL:state={localAppSplitURL}");
        loader.LoadAssets(remoteAppSplitURL, localAppSplitURL, AppSplitOnLoaded, SplitBufferSize, ErrorGap);
        Threader.RunFunc(loader.ThreadRun, aloneThread: true);

        void AppSplitError(string text) => report.Error = text;

        void AppSplitOnLoaded(bool flg) => report.IsDone = flg;
    }

    /// <summary>Pauses or resumes the download of the split-off package.</summary>
    public void AppSplitLoadPuase(bool val) => _appspiltloader?.Pause(val);

    private static void AppSplitDecode(string package, List<string> names, WorkReport report)
    {
        var cache = AssetConst.localCacheURI;
        Log.Warning($"RelaseeUpk:localUPKURL={cache}");
        PackFolder.Unpack(
            package, cache, report.SetProgressPercent, LZ4Helper.DeCompress, names, isOver: false, sleep: true);
    }

    private void AppSplitLoading()
    {
        var (report, isDownloaded) = (_splitWork, _splitWork.IsDone);
        var fileSize = ShowSplitProgress();
        if (report.Error is { } error)
        {
            // The callbacks stay, and so does the partial file, from which the next try goes on.
            _appspiltloader?.Clear();
            var reportError = onError;
            state = UpdateState.error;
            reportError?.Invoke(ErrorType.net, error);
        }
        else if (isDownloaded)
        {
            Log.Warning($"AppSplitOnLoaded:_fileSize={fileSize}");
            _appspiltloader?.Clear();
            _appspiltloader = null;

            var (package, names) = (localAppSplitURL, _splitNames = []);
            _appDecodeDone = false;
            _splitWork = WorkReport.Run(unpacking => AppSplitDecode(package, names, unpacking));
            state = UpdateState.deCodeAppSplit;
        }
    }

    private void AppSplitComplete()
    {
        if (_appDecodeDone)
        {
            Log.Warning($"AppSplitComplete:appShowVersion={installVD.appShowVersion}");
            _newVersion.AddRange(_splitNames);
            var unpacked = _splitNames.Select(name => Folders.Within(AssetConst.localCacheURI, name)).OfType<string>();
            CacheRecord.Note(CacheRecord.SplitHolder, unpacked.Select(CacheRecord.Relative), replace: false);
            appSplitLoaded = true;
            Util.SetString(LOCAL_APP_SPLIT_FLG, installVD.appShowVersion);
            Preferences.Save();
            FileTool.DeleteFile(localAppSplitURL);
            Done();
        }
        else if (_splitWork.Error is { } error)
        {
            // Or every retry would meet the same file.
            FileTool.DeleteFile(localAppSplitURL);
            OnError(ErrorType.io, error);
        }
        else
        {
            _appDecodeDone = _splitWork.IsDone;
            ShowSplitProgress();
        }
    }

    /// <summary>Passes new progress on, and answers the file's size.</summary>
    private int ShowSplitProgress()
    {
        var (done, total, isNew) = _splitWork.TakeProgress();
        if (isNew && total > 0)
            OnProgress(done, total);

        return total;
    }
}
