/// <summary>Tells a callback when the renderer beside it comes into any camera's view, or leaves them all.</summary>
public sealed class BecameVisible : Component, IVisibilityListener
{
    public Action<bool>? OnVisible;

    void IVisibilityListener.OnVisibilityChanged(bool visible) => OnVisible?.Invoke(visible);

    protected override void OnDestroy() => OnVisible = null;
}
