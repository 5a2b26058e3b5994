namespace Stage;

/// <summary>A component that hears when the renderer beside it comes into any camera's view, or leaves them all.</summary>
public interface IVisibilityListener
{
    void OnVisibilityChanged(bool visible);
}
