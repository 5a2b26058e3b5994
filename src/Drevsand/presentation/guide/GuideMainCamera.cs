/// <summary>The camera that the scene tutorial mask works on.</summary>
public static class GuideMainCamera
{
    private static Camera? _current;

    /// <summary>The main camera, unless another has been set.</summary>
    public static Camera? current
    {
        get => _current.IfAlive() ?? Camera.Main;
        set => _current = value;
    }
}
