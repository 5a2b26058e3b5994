/*
 * Connects the two buttons to leaving the game and to closing the panel while it exists.
 */
using Widgets;

/// <summary>Asks whether the player wants to leave the game.</summary>
public sealed class ExitPanel : Component
{
    [Stored] public SceneObject btnOk = null!;
    [Stored] public SceneObject btnCancle = null!;

    protected override void OnStart()
    {
        ClickListener.Of(btnOk).Clicked += Exit;
        ClickListener.Of(btnCancle).Clicked += Close;
    }

    protected override void OnDestroy()
    {
        // A button may be gone before the panel is, so each is checked first.
        btnOk.IfAlive()?.Get<ClickListener>()?.Clicked -= Exit;
        btnCancle.IfAlive()?.Get<ClickListener>()?.Clicked -= Close;
        // Cleared here, so every way of destroying the panel resets it.
        SDKHelper.showExitPanel = false;
    }

    private static void Exit(SceneObject button) => SDKHelper.instance.DoExit();

    private void Close(SceneObject button) => Owner.Destroy();
}
