namespace Stage;

/// <summary>A component that is called before the camera beside it looks for what to draw.</summary>
public interface IBeforeRender
{
    void OnBeforeRender();
}
