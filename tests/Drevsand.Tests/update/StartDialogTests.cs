/*
 * Opens the start-up dialogs without a server or an update. Start() registers small JSON templates
 * as built-in assets and sets up the engine, the UI root and the scene that the dialogs need. The
 * tests call AssetsBehaviour.Alert and Confirm, then look up the live dialogs by name in the
 * scene's top layer, read their labels and call their click handlers. The names passed to Panel()
 * must match the paths the dialogs and the tests look for.
 */
using Widgets;
using static Testing.TestContent;
using Root = global::Scene;

namespace Drevsand.Tests;

public sealed class StartDialogTests
{
    /// <summary>
    /// NAME is replaced for each part, so one template serves for titles, texts and button
    /// captions.
    /// </summary>
    private const string Label = """{ "name": "NAME", "components": { "UILabel": {} } }""";

    [Fact]
    public void A_dialog_replaces_its_own_kind_and_closes_when_answered() => Isolated.Run(() =>
    {
        using var app = Start();
        var answers = new List<string>();
        AssetsBehaviour.Alert("Title", "first", () => answers.Add("first"), isupdate: true);
        var first = Dialog("UI_LoadConfirmPanel");
        AssetsBehaviour.Alert("Title", "second", () => answers.Add("second"), isupdate: false);
        AssetsBehaviour.Confirm("Title", "ask", null, null, () => answers.Add("cancelled"), true, cancelText: "No");
        app.Step();

        // The second alert has taken the place of the first although its isupdate differs, while
        // the confirmation, being another kind, stands beside it.
        var (alert, confirm) = (Dialog("UI_LoadConfirmPanel"), Dialog("UI_LoadConfirmPanel2"));
        Assert.False(first.IsAlive);
        Assert.Equal(("second", 81), (Text(alert, "txt_label"), alert.Get<UIPanel>()!.Depth));
        // The second text was passed as null and must show as empty.
        Assert.Equal(("ask", "", "No", 220), (Text(confirm, "txt_label"), Text(confirm, "txt_label2"),
            Text(confirm, "btn_cancel/Label"), confirm.Get<UIPanel>()!.Depth));

        Click(alert, "btn_ok");
        Click(confirm, "btn_cancel");
        app.Step();
        // Closing with btn_close runs no answer, so "third" is missing from the answers below.
        // "first" is missing because its dialog was replaced before anyone answered.
        AssetsBehaviour.Alert("Title", "third", () => answers.Add("third"), isupdate: true);
        Click(Dialog("UI_LoadConfirmPanel"), "btn_close");
        app.Step();

        Assert.Equal(["second", "cancelled"], answers);
        Assert.Equal((0, 0), (Open("UI_LoadConfirmPanel"), Open("UI_LoadConfirmPanel2")));
    });

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    public void Every_fifth_tap_on_a_title_opens_the_log(int taps, int opened) => Isolated.Run(() =>
    {
        using var app = Start();
        AssetsBehaviour.Confirm("Title", "ask", "more", null, null, isupdate: false);
        for (var tap = 0; tap < taps; tap++)
            Click(Dialog("UI_LoadConfirmPanel2"), "txt_title");

        // Ten taps leave two log panels open: unlike the dialogs, a new one doesn't replace the
        // one before.
        Assert.Equal(opened, Open("UI_LogPanel"));
    });

    private static TestApp Start()
    {
        var app = new TestApp();
        Framework.Register();
        Core.AssetMgr.useUpdate = false;
        app.AddBuiltIn(
            Template("MAIN/UI_LoadConfirmPanel", Panel("txt_title", "txt_label", "btn_ok", "btn_close")),
            Template(
                "MAIN/UI_LoadConfirmPanel2", Panel("txt_title", "txt_label", "txt_label2", "btn_ok", "btn_cancel")),
            Template("MAIN/UI_LogPanel"));
        var owner = new SceneObject("Engine");
        owner.Add<GameConfig>();
        owner.Add<Engine>();
        _ = UIRig.Root();
        new SceneObject("Scene").Add<Root>();
        return app;
    }

    /// <summary>
    /// Builds the JSON of a dialog whose parts all lie under trsContent, where Part() looks for
    /// them. A name starting with "btn" becomes a plain object with a child called Label, reached
    /// as "btn_cancel/Label". Any other name becomes a label itself.
    /// </summary>
    private static string Panel(params string[] parts)
    {
        // A button holds its caption.
        var children = parts.Select(part => part.StartsWith("btn", StringComparison.Ordinal)
            ? $$"""{ "name": "{{part}}", "children": [ {{Label.Replace("NAME", "Label")}} ] }"""
            : Label.Replace("NAME", part));
        return $$"""
            { "components": { "UIPanel": {} },
              "children": [ { "name": "trsContent", "children": [ {{string.Join(',', children)}} ] } ] }
            """;
    }

    /// <summary>
    /// Evaluated anew on each use, so it reflects the dialogs present at that moment. Root must be
    /// in the scene first.
    /// </summary>
    private static IEnumerable<SceneObject> Layer => Root.instance.uiLayer2DTop!.Children.Select(child => child.Owner);

    private static int Open(string name) => Layer.Count(dialog => dialog.IsAlive && dialog.Name == name);

    /// <summary>
    /// Takes the last live child of that name, and throws when there is none, which fails the test.
    /// </summary>
    private static SceneObject Dialog(string name) => Layer.Last(dialog => dialog.IsAlive && dialog.Name == name);

    private static SceneObject Part(SceneObject dialog, string path) =>
        dialog.Transform.Find($"trsContent/{path}")!.Owner;

    private static string Text(SceneObject dialog, string path) => Part(dialog, path).Get<UILabel>()!.Text;

    private static void Click(SceneObject dialog, string path)
    {
        var target = Part(dialog, path);
        // The templates contain no ClickListener, so one is found only if opening the dialog
        // attached it. A part without a handler fails here.
        target.Get<ClickListener>()!.Clicked!(target);
    }
}
