using System.Diagnostics.CodeAnalysis;
using Drevsand;

namespace Core;

public sealed partial class VersionMgr
{
    private const int MaxRedirects = 5;

    /// <summary>Whether the review list names the installed package's version.</summary>
    public bool isAudit;

    /// <summary>The review list that was read last.</summary>
    public string auditText = "";

    /// <summary>The version record that the server gave last.</summary>
    public VersionData serverVD = new();

    private bool _ifUsedReserveHost;
    private int _redirects;

    /// <summary>Asks for the review list, and after it for the version text.</summary>
    public void CheckUpdate() => Fetch(UpdateState.checkAudit, remoteAuditVersionURL);

    /// <summary>Whether the bundle identifier stands between "&lt;&lt;&lt;" and "&gt;&gt;&gt;" in a text.</summary>
    [SuppressMessage("Style", "IDE0051", Justification = "The review list has taken over; this is the older check.")]
    private static bool IsIOSCheckBundle(string versionStr)
    {
        var listed = versionStr.Split(">>>", 2) is [var head, _] && head.Split("<<<", 2) is [_, var between]
            ? between : "";
        var bundleId = SDKHelper.instance.GetCallStringMethodResult("IOSSDK", "GetBundleID", "{}");
        return !string.IsNullOrEmpty(bundleId) && listed.Contains(bundleId);
    }

    private static bool IsWebUrl(string text) =>
        ServerAddresses.ParseWebAddress(text) is not null;

    private void CheckAudit()
    {
        if (TakeAnswer() is not { } answer)
            return;

        isAudit = false;
        if (answer.Error is { } error)
        {
            OnError(ErrorType.net, $"{remoteAuditVersionURL}:{error}", UpdateState.checkAudit);
            return;
        }

        auditText = answer.Text;
        if (auditText.Length > 0)
        {
            var installed = SDKHelper.instance.GetPackageVersion();
            Engine.DebugGameFlow(
                "VersiongMgr.CheckAudit auditText={0} ; appBuildVersion={1}", ServerText.Excerpt(auditText), installed);
            if (string.IsNullOrEmpty(installed))
            {
                OnError(ErrorType.other, "appBuildVersion is Null", UpdateState.checkAudit);
                return;
            }

            // Not trimmed: a list may rely on a blank to take an entry out of force.
            isAudit = auditText.Split(',').Contains(installed);
        }

        CheckGameUpdate();
    }

    private void CheckGameUpdate()
    {
        Engine.DebugGameFlow("CheckGameUpdate isAudit = {0}", isAudit);
        Fetch(UpdateState.check, remoteVersionURL);
    }

    private void CheckUpdateReserve()
    {
        _ifUsedReserveHost = true;
        Fetch(UpdateState.check, remoteVersionURLReserve);
    }

    private void VersionHandler()
    {
        if (TakeAnswer() is not { } answer)
            return;

        if (answer.Error is { } error)
        {
            Log.Error($"VersionMgr.VersionHandler() www error! msg = {error} ; url = {answer.Url}");
            if (_ifUsedReserveHost)
                OnError(ErrorType.net, $"{remoteVersionURL}:{error}", UpdateState.errorGetVer);
            else
                CheckUpdateReserve();

            return;
        }

        var text = answer.Text;
        if (text.Split('#', 2) is [var head, var forScripts])
            (text, Engine.instance.luaStr) = (head, forScripts);

        var isUnderstood = text.Contains('@') ? TryRedirect(text) : TryReadServerVersion(text);
        if (!isUnderstood)
            OnError(ErrorType.other, $"{remoteVersionURL},res={ServerText.Excerpt(text)}", UpdateState.errorCode);
    }

    private bool TryRedirect(string text)
    {
        if (text.Split('@', StringSplitOptions.TrimEntries) is not [_, var main, var reserve]
            || !IsWebUrl(main) || !IsWebUrl(reserve) || ++_redirects > MaxRedirects)
            return false;

        versionFileURL = sourcesUpdateURL = main;
        versionFileURLReserve = sourcesUpdateURLReserve = reserve;
        if (GameConfig.instance.platformData is { } row)
            (row.versionUrl, row.webUrl, row.versionUrlR, row.webUrlR) = (main, main, reserve, reserve);

        CheckUpdate();
        return true;
    }

    private bool TryReadServerVersion(string text)
    {
        Engine.DebugGameFlow("VersionHandler:serverVers={0}", ServerText.Excerpt(text));
        _redirects = 0;
        var record = new VersionData();
        try
        {
            record.SetData(text);
        }
        catch (FormatException)
        {
            return false;
        }

        serverVD = record;
        _newShowVersion = record.updateShowVersion ?? "";
        if (installVD.appVersion < record.appVersion && onAppUpdate is not null)
        {
            state = UpdateState.wait;
            Callbacks.Raise(onAppUpdate);
        }
        else
        {
            ReturnToServersList();
            CalUpdate();
        }

        return true;
    }

    private void CalUpdate()
    {
        _updateSize = GetUpdateVersionSize(_localVer);
        (_curDownSize, _curDowningSize, _curUnpackUpkSize) = (0, 0, 0);
        Track(static events => events.DataType_GetGameVersionData);

        var hasUpdate = _updateSize > 0;
        if (hasUpdate)
            Engine.DebugGameFlow("VersionHandler:updateSize={0}", _updateSize);
        else
            LiftLocalVer();

        if (onCheckedUpdate is not null)
        {
            state = UpdateState.wait;
            Callbacks.Raise(onCheckedUpdate, hasUpdate);
        }
        else if (hasUpdate)
        {
            UpdateNextVersion();
        }
        else
        {
            LoadPreload();
        }
    }
}
