/*
 * Picks the axes a scroll view moves along; under Free, the wheel scrolls vertically.
 */
namespace Widgets;

public enum ScrollMovement
{
    Horizontal,
    Vertical,
    Free,
}
