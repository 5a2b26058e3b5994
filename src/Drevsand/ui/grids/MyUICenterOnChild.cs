using Widgets;

/// <summary>Centres a child from the start, and tells a script the name of each that comes to the middle.</summary>
[Scriptable]
public sealed class MyUICenterOnChild : CenterOnChild
{
    public OnFinishedCallback? onFinishedHandler;

    /// <summary>For the scripts' own use.</summary>
    public OnFinishedCallback? onPressedHandler;

    public delegate void OnFinishedCallback(string name);

    protected override void OnStart()
    {
        Recenter();
        Finished += () =>
        {
            if (Centered is { IsAlive: true } child)
                onFinishedHandler?.Invoke(child.Name);
        };
    }
}
