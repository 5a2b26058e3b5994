namespace Stage;

/// <summary>A component that calls <see cref="DevGui"/> once a frame, after the cameras have drawn.</summary>
public interface IDevGui
{
    void OnDevGui();
}
