namespace Core.Interface;

/// <summary>Something that its owner updates once a frame.</summary>
public interface ITickObject
{
    void Update();
}
