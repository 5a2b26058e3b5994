/// <summary>A manager that works a little each frame, when its owner tells it to.</summary>
public interface IStep
{
    void Step();
}
