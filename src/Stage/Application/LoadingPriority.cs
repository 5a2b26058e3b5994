namespace Stage;

/// <summary>The milliseconds of a frame that background loading may take on the main thread.</summary>
public enum LoadingPriority
{
    Low = 4,
    Normal = 10,
}
