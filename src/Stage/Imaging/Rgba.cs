using System.Runtime.Intrinsics;

namespace Stage;

/// <summary>A colour in four bytes, as pictures and vertices hold it. Alpha is not multiplied in.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static implicit operator Rgba(Color color)
    {
        var scaled = (Vector4.Clamp(color.ToVector(), Vector4.Zero, Vector4.One) * 255) + new Vector4(0.5f);
        var bytes = Vector128.ConvertToInt32(scaled.AsVector128());
        return new Rgba((byte)bytes[0], (byte)bytes[1], (byte)bytes[2], (byte)bytes[3]);
    }

    public Color ToColor() => Color.FromBytes(R, G, B, A);
}
