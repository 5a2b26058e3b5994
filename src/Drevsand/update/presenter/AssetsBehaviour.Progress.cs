/*
 * Turns the update's callbacks into what the loading panel shows and into reports for the log
 * server and the event tracker. Run hands State and Progerss to VersionMgr.StartUpdate; State
 * stores the stage and its text, and Progerss reads both to choose between amounts in bytes and
 * plain counts. SetLoadingTotal must run first for the unit to fit the download, since Amount
 * divides by it. UpdateSources sets startUpdateTime and Complete clears it, which decides whether
 * an outcome is reported.
 */
using static Core.VersionMgr;

public sealed partial class AssetsBehaviour
{
    private const string LoadPanelPath = "MAIN/UI_LoadPanel";
    private const float Kilobyte = 1024;
    private const float Megabyte = 1024 * 1024;

    private readonly string _installingText = StartTexts.Installing;
    private readonly string _preloadingText = StartTexts.Preloading;

    private LoadingPanel? _loadPanel;
    private UpdateState currentState = UpdateState.none;
    private string state = "";
    private float unit = Megabyte;
    private string unitDes = "F2";
    private string totalDes = "MB";

    /// <summary>When the download was accepted, in seconds since 1970; 0 without one.</summary>
    private long startUpdateTime;

    /// <summary>
    /// The highest multiple of ten already reported; a new one must exceed it, so repeated or
    /// wrapped progress is not sent twice.
    /// </summary>
    private int m_lastSendPercentValue;
    private bool m_RecordDownloadResourcesHalf;
    private bool m_RecordUnzipResourcesHalf;

    /// <summary>The numbers by which the log server knows the stages of an update.</summary>
    private enum UpdateStatus
    {
        ExtractionFailed = -11,
        Failed = -1,
        Started = 0,
        Done = 1,
        Extracting = 10,
        Installing = 11,
    }

    private static long NowInSeconds => Util.GetTime() / 1000;

    // A scene load may have taken the panel with it.
    private LoadingPanel? Panel => _loadPanel.IfAlive();

    [Scriptable]
    public void CreateLoadPanel()
    {
        // A retry after an error may come here with the panel still open, and then goes on using
        // it.
        if (Panel is not null)
            return;

        _loadPanel = SplashPanelHelper.GetUI(LoadPanelPath).Get<LoadingPanel>();
        _loadPanel?.isNormalLoader = false;
    }

    /// <summary>Closes the loading panel; in a review build, not before its next change of picture.</summary>
    [Scriptable]
    public void DestroyLoadPanel()
    {
        Log.Info($"DestroyLoadPanel isTurnOver={Panel?.isTurnOver() ?? false},isIosCheckBag = {vm.isIosCheckBag}");
        if (Panel is not { } panel)
            return;

        // With three pictures the index runs from 0 to 2, so isTurnOver stays false until the
        // panel's own Update sees the flag, sets the index to 3 and calls this method again. With
        // no pictures 0 >= 0 holds, and the panel closes at once.
        if (vm.isIosCheckBag && !panel.isTurnOver())
        {
            panel.SetDestroy(true);
            return;
        }

        panel.Owner.Destroy();
        am.UnLoadAsset(LoadPanelPath, true, 1);
        _loadPanel = null;
    }

    /// <summary>
    /// A stage without a text of its own keeps the previous one, which the amounts and counts then
    /// still use as their prefix.
    /// </summary>
    private void State(UpdateState next)
    {
        currentState = next;
        state = next switch
        {
            UpdateState.deCodeApp => StartTexts.Installing,
            UpdateState.check => StartTexts.Checking,
            UpdateState.load => StartTexts.Downloading,
            UpdateState.code => StartTexts.Extracting,
            UpdateState.preload => StartTexts.Preloading,
            UpdateState.done => StartTexts.Done,
            UpdateState.error => StartTexts.Failed,
            UpdateState.errorGetVer => StartTexts.CheckFailed,
            UpdateState.errorCode => StartTexts.ExtractionFailed,
            _ => state,
        };

        if (next is UpdateState.check or UpdateState.load or UpdateState.preload)
            Panel?.SetVersion(vm.GetShowVersion(), vm.GetShowNewVersion());
        if (next == UpdateState.done)
            LogHelp.instance?.SetAppVer(vm.GetShowVersion());
        if (StatusOf(next) is { } status)
            LogHelp.instance?.UpdateVersionHttpRequest(
                startUpdateTime, (int)status, (int)(NowInSeconds - startUpdateTime));

        Panel?.SetLoading(state);
    }

    /// <summary>
    /// The order of the arms matters: the first three answer with or without a download, and the
    /// guard stops the rest while startUpdateTime is 0. A start that finds no update thus reaches
    /// done without sending a status.
    /// </summary>
    private UpdateStatus? StatusOf(UpdateState reached) => reached switch
    {
        UpdateState.deCodeApp => UpdateStatus.Installing,
        UpdateState.check => UpdateStatus.Started,
        UpdateState.code => UpdateStatus.Extracting,
        // Only a download that was begun has an outcome.
        _ when startUpdateTime < 1 => null,
        UpdateState.done => UpdateStatus.Done,
        UpdateState.error or UpdateState.errorGetVer => UpdateStatus.Failed,
        UpdateState.errorCode => UpdateStatus.ExtractionFailed,
        _ => null,
    };

    private void Progerss(int cur, int total)
    {
        // ShowCount divides by total as a float, so zero would put NaN or infinity on the bar.
        if (total == 0)
            return;

        switch (currentState)
        {
            case UpdateState.load:
                TrackDownload(ShowBytes(cur + vm.GetCurDownSize()));
                break;
            case UpdateState.code when vm.GetNextVer() > 0:
                TrackExtraction(ShowBytes(cur + vm.GetCurUnpackUpkSize()).Percent);
                break;
            case UpdateState.preload:
                ShowCount(cur, total, _preloadingText);
                break;
            case UpdateState.deCodeApp:
                ShowCount(cur, total, _installingText);
                break;
        }

        Panel?._slider?.SetActive(!vm.isAudit);
    }

    /// <summary>
    /// Answers the wrapped amount, so the trackers see what the bar shows. With a total of 1000,
    /// 1000 stays 1000 and gives 100 percent, while 1001 becomes 1. The lower limit of 1 keeps an
    /// empty total from dividing by zero.
    /// </summary>
    private (long Bytes, int Percent) ShowBytes(long bytes)
    {
        var total = Math.Max(vm.GetUpdateTotal(), 1);
        // Packages that are larger than the server's list says wrap around instead of overrunning the bar.
        if (bytes > total)
            bytes = ((bytes - 1) % total) + 1;

        Panel?.SetSliderValue((float)bytes / total);
        Panel?.SetLoading($"{state}{Amount(bytes)}/{Amount(total)}{totalDes}");
        return (bytes, (int)(bytes * 100 / total));
    }

    private void ShowCount(int cur, int total, string textOnIos)
    {
        Panel?.SetSliderValue((float)cur / total);
        Panel?.SetLoading(App.Platform == Platform.Ios ? textOnIos : $"{state}{cur}/{total}");
    }

    private void TrackDownload((long Bytes, int Percent) progress)
    {
        if (progress.Bytes <= 1)
            Track(static events => events.DataType_FirstByteDown);
        // Exchange answers the old value, so only the first call at 50 percent or more sends the
        // event.
        if (progress.Percent >= 50 && !Interlocked.Exchange(ref m_RecordDownloadResourcesHalf, true))
            Track(static events => events.DataType_DownResourceHalf);
        // Zero is not sent, since the last value starts at 0; a second call at 10 fails the
        // comparison with the stored 10.
        if (progress.Percent % 10 == 0 && progress.Percent > m_lastSendPercentValue)
        {
            m_lastSendPercentValue = progress.Percent;
            Track(static events => events.DataType_DownPercent, $$"""{"percent":"{{progress.Percent}}"}""");
        }
    }

    private void TrackExtraction(int percent)
    {
        if (percent >= 50 && !Interlocked.Exchange(ref m_RecordUnzipResourcesHalf, true))
            Track(static events => events.DataType_ExtractUPKHalf);
    }

    /// <summary>Chooses the unit and the decimals in which the amounts of a download are shown.</summary>
    private void SetLoadingTotal(long val) => (unit, unitDes, totalDes) = val switch
    {
        < 500 => (Kilobyte, "", "KB"),
        < 10 * (long)Megabyte => (Megabyte, "F2", "MB"),
        _ => (Megabyte, "F1", "MB"),
    };

    /// <summary>
    /// The unit is a float, so the division keeps its fraction: 1,572,864 bytes in megabytes are
    /// 1.5, shown with two decimals under "F2".
    /// </summary>
    private string Amount(long bytes) => (bytes / unit).ToString(unitDes);
}
