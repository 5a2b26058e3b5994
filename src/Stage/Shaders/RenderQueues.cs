namespace Stage;

/// <summary>Landmarks among the render queues, of which the lower is drawn first.</summary>
public static class RenderQueues
{
    public const int Opaque = 2000;

    /// <summary>Queues up to this one are drawn from near to far before the sky, later ones from far to near.</summary>
    public const int LastOpaque = 2500;

    public const int Transparent = 3000;
}
