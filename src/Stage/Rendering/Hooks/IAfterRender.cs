namespace Stage;

/// <summary>A component that is called when the camera beside it has drawn, with that picture as the active target.</summary>
public interface IAfterRender
{
    void OnAfterRender();
}
