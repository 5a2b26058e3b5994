/*
 * Holds the palette for the models, made by Hex from packed red, green and blue bytes, and Lit,
 * which derives lighter and darker shades from it.
 */
namespace Art;

/// <summary>The colours that the sample's models share.</summary>
internal static class Paint
{
    public static readonly Color Timber = Hex(0x74503a);
    public static readonly Color Plank = Hex(0xb5835a);
    public static readonly Color Plaster = Hex(0xf7ecd2);
    public static readonly Color Stone = Hex(0xb3b0a8);
    public static readonly Color Slate = Hex(0x8b909a);
    public static readonly Color Iron = Hex(0x474b58);
    public static readonly Color Brick = Hex(0xd0603f);
    public static readonly Color Teal = Hex(0x4a8ba3);
    public static readonly Color Straw = Hex(0xe8c160);
    public static readonly Color Moss = Hex(0x7fa650);
    public static readonly Color Lamplight = Hex(0xffdf8e);
    public static readonly Color Magic = Hex(0x8ff0ff);
    public static readonly Color Skin = Hex(0xf3c9a2);

    /// <summary>
    /// Each cast keeps the lowest eight bits, so 0x74503a splits into 0x74, 0x50 and 0x3a, and bits
    /// above the lowest 24 are ignored.
    /// </summary>
    public static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>The colour made lighter by a factor above 1, or darker by one below.</summary>
    public static Color Lit(this Color color, float factor) => color * new Color(factor, factor, factor);
}
