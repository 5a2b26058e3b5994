using Core.Utilities;
using Widgets;

public sealed partial class AssetsBehaviour
{
    private const int TapsForLog = 5;

    /// <summary>The panel depth of the update's dialogs.</summary>
    [Scriptable] public static int alertDepth = 220;

    /// <summary>The panel depth of all other dialogs.</summary>
    [Scriptable] public static int alertDepth2 = 81;

    private static SceneObject? alertGo;
    private static SceneObject? confirmGo;

    /// <summary>
    /// Shows a modal message, in place of the one that is open. Its close button skips <paramref name="onOk"/>.
    /// </summary>
    /// <param name="isupdate">Whether it must lie above the loading panel.</param>
    [Scriptable]
    public static void Alert(string title, string msg, Action? onOk, bool isupdate)
    {
        Log.Info($"Alert: {msg}");
        alertGo.IfAlive()?.Destroy();
        alertGo = OpenDialog("UI_LoadConfirmPanel", title, msg, isupdate);
        SetButton(alertGo, "btn_ok", onOk);
        SetButton(alertGo, "btn_close", null);
    }

    /// <summary>Shows a modal question, in place of the one that is open.</summary>
    /// <param name="isupdate">Whether it must lie above the loading panel.</param>
    [Scriptable]
    public static void Confirm(
        string title,
        string msg,
        string? msg2,
        Action? onOk,
        Action? onCancel,
        bool isupdate,
        string? okText = null,
        string? cancelText = null)
    {
        Log.Info($"Confirm: {msg} {msg2}");
        CloseConfirm();
        confirmGo = OpenDialog("UI_LoadConfirmPanel2", title, msg, isupdate);
        SetText(confirmGo, "txt_label2", msg2 ?? "");
        SetButton(confirmGo, "btn_ok", onOk, okText);
        SetButton(confirmGo, "btn_cancel", onCancel, cancelText);
    }

    [Scriptable]
    public static void CloseConfirm()
    {
        confirmGo.IfAlive()?.Destroy();
        confirmGo = null;
    }

    private static SceneObject? OpenDialog(string template, string title, string message, bool isUpdate)
    {
        if (Scene.instance?.uiLayer2DTop is not { } layer)
            return null;

        var dialog = Resourcer.Get("MAIN", template, layer);
        dialog?.Get<UIPanel>()?.Depth = isUpdate ? alertDepth : alertDepth2;
        SetText(dialog, "txt_title", title);
        SetText(dialog, "txt_label", message);

        var taps = 0;
        OnClick(dialog, "txt_title", () =>
        {
            if (++taps % TapsForLog == 0)
                Engine.instance.ShowLogPanel();
        });
        return dialog;
    }

    private static void SetButton(SceneObject? dialog, string name, Action? action, string? caption = null)
    {
        if (caption is not null)
            SetText(dialog, $"{name}/Label", caption);

        OnClick(dialog, name, () =>
        {
            dialog!.Destroy();
            action?.Invoke();
        });
    }

    private static void SetText(SceneObject? dialog, string path, string text) =>
        Part(dialog, path)?.Get<UILabel>()?.text = text;

    private static void OnClick(SceneObject? dialog, string path, Action action)
    {
        if (Part(dialog, path) is { } target)
            ClickListener.Of(target).Clicked += _ => action();
    }

    private static SceneObject? Part(SceneObject? dialog, string path) =>
        dialog?.Transform.Find($"trsContent/{path}")?.Owner;
}
