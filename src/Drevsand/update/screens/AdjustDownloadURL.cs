/*
 * Draws the whole panel anew on each OnDevGui call, with Place moving a shared cursor from control
 * to control, so the order of the draw methods is the layout. The fields keep the edited texts
 * between calls, and the buttons change them and leave their result in operationMsg. URLs go
 * through UrlOverride into files that AssetsBehaviour.Init reads at the next start, whereas a
 * saved version number is set on the running VersionMgr.
 */
using System.Text.RegularExpressions;
using Core;

/// <summary>
/// A tester's panel that points the next start at another update server, or sets the local version back.
/// </summary>
public sealed partial class AdjustDownloadURL : Component, IDevGui
{
    private const string orgKeyword = "/ver/";
    private const string afterKeyword = "/ver_test/";
    private const string LocalHostGlobal = "Test_Host";

    private const float RowHeight = 44;
    private const float Gap = 8;
    private const float ButtonWidth = 150;
    /// <summary>
    /// The full row: six buttons and five gaps, 900 + 40 = 940.
    /// </summary>
    private const float WideControl = (6 * ButtonWidth) + (5 * Gap);

    private bool showAdjustPanel;
    private string versionURL = "version URL";
    private string downloadURL = "download URL";
    /// <summary>
    /// Only edited here until "Save"; -1 until OnStart copies the manager's number.
    /// </summary>
    private int localVersionNum = -1;
    private Vector2 scrollPosition;
    private Vector2 txtScrollPosition;
    private string operationMsg = "";

    // Where the next control goes.
    private Vector2 _cursor;

    /// <summary>
    /// The path is left out of the match, so a replacement changes the server and keeps what
    /// follows it.
    /// </summary>
    [GeneratedRegex(
        @"((http|ftp|https)://)(([a-zA-Z0-9\._-]+\.[a-zA-Z]{2,6})"
        + @"|([0-9]{1,3}\.[0-9]{1,3}\.[0-9]{1,3}\.[0-9]{1,3}))(:[0-9]{1,5})*")]
    private static partial Regex SchemeHostAndPort { get; }

    /// <summary>The content version that was installed with the application.</summary>
    public int InitLocalVer() => VersionData.LoadInstalled()?.updateVersion ?? -1;

    void IDevGui.OnDevGui()
    {
        if (!showAdjustPanel)
        {
            showAdjustPanel = DevGui.Button(new Rect(10, 100, 100, 100), "adjust URL");
            if (showAdjustPanel)
                DevGui.Font = AssetConst.GUIFont;

            // The click only opens the panel; its controls are drawn from the next call on.
            return;
        }

        DevGui.ContentColor = new Color(1, 1, 0);
        var view = new Rect(20, 60, Screen.Width - 30, Screen.Height - 30);
        scrollPosition = DevGui.BeginScrollView(view, scrollPosition, Screen.Size * 2);
        // Has to come before the draw methods, or each call would continue below the last one's
        // controls.
        _cursor = Vector2.Zero;
        DrawMessages();
        DrawVersionUrl();
        DrawDownloadUrl();
        DrawLocalVersion();

        var isOn = DevGui.Toggle(Place(2 * ButtonWidth, newRow: true), Engine.NeedDebugGameFlow, "Open Debug");
        if (isOn != Engine.NeedDebugGameFlow)
            Engine.NeedDebugGameFlow = isOn;

        DevGui.EndScrollView();
    }

    protected override void OnStart() => localVersionNum = VersionMgr.instance.localUpdateVer;

    /// <summary>
    /// Write answers false for a failed file access instead of throwing, and that becomes the
    /// message.
    /// </summary>
    private static string Save(UrlOverride file, string url, string success = "Save Success") =>
        file.Write(url) ? success : "Save Fail";

    private void DrawMessages()
    {
        DevGui.Box(Place(4 * ButtonWidth), "Takes effect when game is restarted !");
        // Takes what is left of the row: the box ends at 600, the cursor stands at 608, and 332
        // remain.
        if (DevGui.Button(Place(WideControl - _cursor.X), "Hide this window"))
            SDKHelper.instance.AdjustDownloadURLPanel(false);

        // Place counts a single row, so the height is widened to two rows and a gap, 96, and the
        // cursor is moved down by the second row after the view is closed.
        var view = Place(WideControl, newRow: true) with { Height = (2 * RowHeight) + Gap };
        var content = new Vector2(WideControl - 24, 8 * RowHeight);
        txtScrollPosition = DevGui.BeginScrollView(view, txtScrollPosition, content);
        DevGui.Box(new Rect(0, 0, content.X, content.Y), "");
        DevGui.Label(new Rect(Gap, Gap, content.X - (2 * Gap), content.Y), operationMsg);
        DevGui.EndScrollView();
        _cursor.Y += RowHeight + Gap;
    }

    private void DrawVersionUrl()
    {
        var current = VersionMgr.versionFileURL;
        versionURL = UrlField("adjust versionData URL:", versionURL);
        // Starts from the URL in use, not from the edited text; a URL without "/ver/" comes out
        // unchanged.
        if (Button("to test url", newRow: true))
            (versionURL, operationMsg) = (current.Replace(orgKeyword, afterKeyword), "modify to test url , need save");

        versionURL = FileButtons(UrlOverride.Versions, nameof(versionURL), versionURL, current);
        if (Button("test link"))
            TestLink();
        if (Button("to local"))
            PointAtLocalHost(current);
    }

    private void DrawDownloadUrl()
    {
        downloadURL = UrlField("adjust download URL : ", downloadURL);
        // Opens the row for the file buttons, which do not start one themselves; in DrawVersionUrl
        // the test button has done so.
        _cursor = new Vector2(0, _cursor.Y + RowHeight + Gap);
        downloadURL = FileButtons(UrlOverride.Sources, nameof(downloadURL), downloadURL, VersionMgr.sourcesUpdateURL);
    }

    private void DrawLocalVersion()
    {
        var manager = VersionMgr.instance;
        DevGui.Label(Place((2 * ButtonWidth) + Gap, newRow: true), "adjust local version info: ");
        DevGui.Box(Place(ButtonWidth), localVersionNum.ToString());
        // Stops at 1: 5 becomes 4, but 1 stays and gives the error message.
        if (Button("Reduce Num"))
        {
            (localVersionNum, operationMsg) = localVersionNum > 1
                ? (localVersionNum - 1, "reduce version number success")
                : (localVersionNum, "local version is wrong");
        }

        // Goes back to the manager's number, which after a "Save" is the saved one.
        if (Button("Reset"))
        {
            (localVersionNum, operationMsg) = localVersionNum > 0
                ? (manager.localUpdateVer, "reset local version to lastest")
                : (localVersionNum, "reset local version fail");
        }

        if (Button("Save"))
        {
            operationMsg = localVersionNum > 0 ? "save local version success" : "save local version fail";
            if (localVersionNum > 0)
                manager.localUpdateVer = localVersionNum;
        }
    }

    /// <summary>Draws "Reset", "Read" and "Save" for one override file, and answers the edited URL.</summary>
    private string FileButtons(UrlOverride file, string name, string edited, string current)
    {
        if (Button("Reset"))
            (edited, operationMsg) = (current, Save(file, current, "Reset Success and Save Success"));
        // Without a file the URL in use is taken instead.
        if (Button("Read"))
            (edited, operationMsg) = (file.Read() ?? current, "Read Success");
        if (Button("Save"))
            operationMsg = edited.Length > 0 ? Save(file, edited) : $"{name} is null !";

        return edited;
    }

    private void PointAtLocalHost(string current)
    {
        // Raw, since a game may make reading an unset global an error.
        var global = LuaClientDVS.GetLuaState()?.Evaluate("return rawget(_G, ...)", "to local", LocalHostGlobal);
        // Matches exactly one string, so a missing Lua state, an unset global and a value of
        // another type all end in the message.
        if (global is not [string host])
        {
            operationMsg = $"the scripts have not set {LocalHostGlobal}";
            return;
        }

        // The host must bring its own scheme, since that is replaced too. A function supplies it
        // so that a "$" in it is not read as a group reference.
        versionURL = SchemeHostAndPort.Replace(current, _ => host);
        operationMsg = "modify to local url , need save";
    }

    private void TestLink()
    {
        if (versionURL.Length == 0)
        {
            operationMsg = "versionURL is null !";
            return;
        }

        // The URL is saved before the request, so it stays in the file whatever the answer; the
        // callback later replaces this message with the error or the reply's text.
        operationMsg = Save(UrlOverride.Versions, versionURL, "link test start 2");
        HttpLoader.loader(Engine.instance, versionURL, request =>
            operationMsg = request.Error is { } error ? $"link test error : {error}" : request.Text);
    }

    private string UrlField(string label, string url)
    {
        DevGui.Label(Place((2 * ButtonWidth) + Gap, newRow: true), label);
        return DevGui.TextField(Place(WideControl - _cursor.X), url);
    }

    private bool Button(string caption, bool newRow = false) => DevGui.Button(Place(ButtonWidth, newRow), caption);

    /// <summary>
    /// Two buttons in one row lie at X 0 and 158; a new row returns to X 0 and lies 52 lower.
    /// </summary>
    private Rect Place(float width, bool newRow = false)
    {
        if (newRow)
            _cursor = new Vector2(0, _cursor.Y + RowHeight + Gap);

        var area = new Rect(_cursor.X, _cursor.Y, width, RowHeight);
        _cursor.X += width + Gap;
        return area;
    }
}
