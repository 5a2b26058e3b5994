namespace Stage;

/// <summary>A component that is called once for each <see cref="Time.FixedStep"/> of game time while it runs.</summary>
public interface IFixedUpdatable
{
    void FixedUpdate();
}
