/*
 * Gives the drawing tests the pure red, green and blue they expect.
 */
namespace Widgets.Tests;

internal static class Colors
{
    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color Blue => new(0, 0, 1);
}
