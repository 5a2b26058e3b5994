namespace Widgets;

/// <summary>What a label does about the room that its text needs.</summary>
public enum TextOverflow
{
    /// <summary>The text wraps, and is made smaller until it fits.</summary>
    Shrink,

    /// <summary>The text wraps, and what does not fit is left out.</summary>
    Clamp,

    /// <summary>The label takes the size of the unwrapped text.</summary>
    Resize,

    /// <summary>The text wraps, and the label takes its height.</summary>
    ResizeHeight,
}
