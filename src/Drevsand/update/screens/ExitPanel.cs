using Widgets;

/// <summary>Asks whether the player wants to leave the game.</summary>
public sealed class ExitPanel : Component
{
    [Stored] public SceneObject btnOk = null!;
    [Stored] public SceneObject btnCancle = null!;

    protected override void OnStart()
    {
        ClickListener.Of(btnOk).Clicked += _ => SDKHelper.instance.DoExit();
        ClickListener.Of(btnCancle).Clicked += _ => Owner.Destroy();
    }

    protected override void OnDestroy() => SDKHelper.showExitPanel = false;
}
