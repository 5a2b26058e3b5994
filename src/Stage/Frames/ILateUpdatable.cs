namespace Stage;

/// <summary>A component that is called once a frame while it runs, after updates and animation.</summary>
public interface ILateUpdatable
{
    void LateUpdate();
}
