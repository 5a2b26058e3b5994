/*
 * Holds a colour as four floats and does its arithmetic by way of Vector4, so multiplying,
 * interpolating and reading bytes treat alpha just like the other channels.
 */
using System.Globalization;

namespace Stage;

/// <summary>Red, green, blue and alpha, each normally from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color operator *(Color left, Color right) => FromVector(left.ToVector() * right.ToVector());

    public static Color FromVector(Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => FromVector(new Vector4(r, g, b, a) / 255);

    /// <summary>Interpolates, with the share held between 0 and 1.</summary>
    public static Color Lerp(Color from, Color to, float share) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), Scalars.Clamp01(share)));

    /// <summary>Reads "rrggbb" or "rrggbbaa".</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        // This style admits no sign, space or 0x prefix, and eight digits just fill the uint.
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, null, out var bits))
            return false;

        // Six digits carry no alpha, so they move up by a byte and get ff: "ff8000" becomes
        // 0xff8000ff, which gives 1, 128/255, 0 and alpha 1.
        bits = hex.Length == 6 ? (bits << 8) | 0xff : bits;
        color = FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
        return true;
    }

    public Vector4 ToVector() => new(R, G, B, A);
}
