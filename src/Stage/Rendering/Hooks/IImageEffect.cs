namespace Stage;

/// <summary>A component that reworks the final image of the camera beside it, after the effects added before it.</summary>
public interface IImageEffect
{
    /// <summary>Fills the whole destination, with <see cref="Graphics.Blit"/>. Null is the screen.</summary>
    void OnFinalImage(RenderTexture source, RenderTexture? destination);
}
