namespace Stage;

/// <summary>How a shadow map is laid over the view.</summary>
public enum ShadowProjection
{
    /// <summary>Sharper, but edges crawl when the camera moves.</summary>
    CloseFit,
    StableFit,
}
