namespace Core;

public sealed partial class VersionMgr
{
    private const int PackageBufferSize = 2048;
    private const int ErrorGap = 30;

    /// <summary>The version whose package is being downloaded or extracted.</summary>
    public int nextVersion = -1;

    private readonly List<string> _newVersion = [];
    private WebLoader? _loader;
    private WorkReport _extraction = new();
    private List<string> _packageFiles = [];
    private bool _codeDone;
    private long _updateSize;
    private long _curDownSize;
    private long _curDowningSize;
    private long _curUnpackUpkSize;

    /// <summary>The bytes of all packages of this run.</summary>
    public long GetUpdateTotal() => _updateSize;

    /// <summary>The bytes of the packages that were downloaded before the current one.</summary>
    public long GetCurDownSize() => _curDownSize;

    /// <summary>The bytes of the packages that were extracted before the current one.</summary>
    public long GetCurUnpackUpkSize() => _curUnpackUpkSize;

    public int GetNextVer() => nextVersion;

    /// <summary>The bytes of the server's packages above a version.</summary>
    public long GetUpdateVersionSize(int ver) => serverVD.GetUpdateVersionSize(ver);

    /// <summary>
    /// Downloads and then extracts the packages above the local version; with none left, goes on to the preload.
    /// </summary>
    public void UpdateNextVersion()
    {
        nextVersion = serverVD.GetNextVersion(_localVer);
        Engine.DebugGameFlow("VersionMgr.UpdateNextVersion  nextVersion={0}", nextVersion);
        if (nextVersion < 1)
        {
            LiftLocalVer();
            SaveShowVersion();
            LoadPreload();
            return;
        }

        Track(static events => events.DataType_StartDownResource, $$"""{"version":"{{nextVersion}}"}""");
        LoadUpdate(updateLocalUPKURL: false);
    }

    /// <param name="written">Receives the paths below the cache root of the files that the package holds.</param>
    private static void RelaseeUpk(string package, WorkReport report, List<string> written)
    {
        Log.Info($"VersionMgr.RelaseeUpk() code progress start"
            + $"\n\rlocalUPKURL = {package} ; \n\rtime = {DateTime.Now:T}");
        new RarCompress().DeCompress(
            package, AssetConst.localCacheURI, report.SetProgressPercent, sleep: 1, isOverWrite: true);

        using var archive = File.OpenRead(package);
        written.AddRange(PackedEntry.Read(archive)
            .Select(entry => entry.PathIn(AssetConst.localCacheURI))
            .OfType<string>()
            .Select(CacheRecord.Relative));
    }

    /// <param name="updateLocalUPKURL">Whether to move on to the next package first.</param>
    private void LoadUpdate(bool updateLocalUPKURL)
    {
        state = UpdateState.load;
        _loader?.Clear();
        _loader = null;

        if (updateLocalUPKURL)
            nextVersion = serverVD.GetNextVersion(nextVersion);
        if (nextVersion < 1)
        {
            _curUnpackUpkSize = 0;
            Track(static events => events.DataType_FinishDownResource);
            StartUnpackUPK();
            return;
        }

        _curDownSize += _curDowningSize;
        _curDowningSize = serverVD.GetVersionSize(nextVersion);
        StartLoader(remoteUPKURL, LoadUpdateReserve);
    }

    private void LoadUpdateReserve(string error)
    {
        Log.Warning($"{PackageName} did not come from the main host: {error}");
        StartLoader(remoteUPKURLReserve, text => OnError(_loader!.isFileError ? ErrorType.io : ErrorType.net, text));
    }

    private void StartLoader(string url, Action<string> onFailure)
    {
        _loader?.Clear();
        _loader = new WebLoader { OnUpdateError = onFailure, OnUpdateProcess = OnProgress };
        _loader.LoadAssets(url, localUPKURL, OnLoaded, PackageBufferSize, ErrorGap);
    }

    private void OnLoaded(bool flg)
    {
        if (flg)
            LoadUpdate(updateLocalUPKURL: true);
    }

    private void StartUnpackUPK()
    {
        nextVersion = serverVD.GetNextVersion(_localVer);
        state = UpdateState.code;
        Log.Info($"VersionMgr.StartUnpackUPK() localUpdateVer={_localVer} ; nextVersion={nextVersion}");
        if (nextVersion < 1)
        {
            UpdateNextVersion();
            return;
        }

        var (package, written) = (localUPKURL, _packageFiles = []);
        _codeDone = false;
        _extraction = WorkReport.Run(report => RelaseeUpk(package, report, written));
    }

    private void CodeHandler()
    {
        if (_codeDone)
        {
            FinishPackage();
        }
        else if (_extraction.Error is { } error)
        {
            FileTool.DeleteFile(localUPKURL);
            OnError(ErrorType.io, error, UpdateState.errorCode);
        }
        else
        {
            // Acted on in the next frame, so that the last progress is drawn.
            _codeDone = _extraction.IsDone;
            if (_extraction.TakeProgress() is { Total: > 0 } progress)
                OnProgress(progress.Done, progress.Total);
        }
    }

    private void FinishPackage()
    {
        Log.Info($"VersionMgr.CodeHandler() code progress finish"
            + $"\n\rlocalUPKURL={localUPKURL} ; \n\rtime={DateTime.Now:T}");
        (_codeDone, _extraction) = (false, new WorkReport());
        _curUnpackUpkSize += serverVD.GetVersionSize(nextVersion);
        AddNewVersion();

        // The records come first: a process that ends in between then leaves a spare file instead of a lost download.
        CacheRecord.Note($"{nextVersion}", _packageFiles, replace: true);
        if (WriteLocalVer(nextVersion) is { } failure)
        {
            OnError(ErrorType.io, failure, UpdateState.errorCode);
            return;
        }

        _localVer = nextVersion;
        FileTool.DeleteFile(localUPKURL);
        StartUnpackUPK();
        Track(static events => events.DataType_ExtractUPKFinish);
    }

    /// <summary>Merges the names that the split-off package has unpacked into the updated sub-paths.</summary>
    private void AddNewVersion()
    {
        _updateVersion = [.. _updateVersion.Union(Enumerable.Reverse(_newVersion).Select(name => name.Split('.')[0]))];
        _newVersion.Clear();
    }
}
