/*
 * Blending pairs two of these, one weight for each value.
 */
namespace Stage;

public enum BlendFactor : byte
{
    Zero,
    One,
    SrcColor,
    OneMinusSrcColor,
    SrcAlpha,
    OneMinusSrcAlpha,
    DstColor,
    OneMinusDstColor,
    DstAlpha,
    OneMinusDstAlpha,
}
