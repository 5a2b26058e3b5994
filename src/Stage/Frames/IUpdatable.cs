namespace Stage;

/// <summary>A component that is called once a frame while it runs.</summary>
public interface IUpdatable
{
    void Update();
}
