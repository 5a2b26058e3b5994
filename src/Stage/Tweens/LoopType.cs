namespace Stage;

/// <summary>How a tween goes on after a pass.</summary>
public enum LoopType
{
    /// <summary>From the start again.</summary>
    Restart,

    /// <summary>Backwards, then forwards again.</summary>
    Yoyo,

    /// <summary>Onwards by as much again.</summary>
    Incremental,
}
