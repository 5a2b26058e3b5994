namespace Stage;

/// <summary>A component that is called for each camera that is about to draw the renderer beside it.</summary>
public interface IDrawListener
{
    void OnWillDraw(Camera camera);
}
