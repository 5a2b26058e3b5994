namespace Stage;

/// <summary>How the device reaches the network.</summary>
public enum Reachability
{
    None,
    MobileData,
    LocalArea,
}
