/*
 * Names the looks a text can have; an unset value means None.
 */
namespace Widgets;

public enum TextEffect
{
    None,
    Shadow,
    Outline,
}
