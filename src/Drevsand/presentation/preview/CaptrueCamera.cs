/// <summary>Takes single pictures with the camera beside it.</summary>
public sealed class CaptrueCamera : Component
{
    /// <summary>A new texture of the screen's size, which the caller destroys.</summary>
    [Scriptable]
    public RenderTexture GetTexture()
    {
        var camera = Get<Camera>() ?? throw new InvalidOperationException($"\"{Name}\" has no Camera to capture with.");
        var texture = camera.TargetTexture = new RenderTexture(Screen.Width, Screen.Height, depthBits: 16);
        camera.Render();
        camera.TargetTexture = null;
        return texture;
    }
}
