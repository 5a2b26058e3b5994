namespace Widgets;

/// <summary>The way in which a picture is uncovered as its fill amount grows.</summary>
public enum FillMode
{
    None,

    /// <summary>From the left.</summary>
    Horizontal,

    /// <summary>From the top.</summary>
    Vertical,

    /// <summary>Clockwise from the top, without slicing.</summary>
    Radial,
}
