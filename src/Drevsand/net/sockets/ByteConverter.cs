/*
 * Reverses a number's bytes when the machine's order differs from the requested one, and returns
 * it unchanged otherwise. The big-endian and little-endian methods choose by
 * BitConverter.IsLittleEndian and leave the reversal to swapByteOrder. Reversing twice restores
 * the value, so the same call serves for writing and for reading.
 */
using System.Buffers.Binary;

namespace Core.Net;

/// <summary>Converts numbers between the machine's byte order and a fixed one.</summary>
public static class ByteConverter
{
    public static int GetBigEndian(int value) => BitConverter.IsLittleEndian ? swapByteOrder(value) : value;

    public static ushort GetBigEndian(ushort value) => BitConverter.IsLittleEndian ? swapByteOrder(value) : value;

    public static uint GetBigEndian(uint value) => BitConverter.IsLittleEndian ? swapByteOrder(value) : value;

    public static long GetBigEndian(long value) => BitConverter.IsLittleEndian ? swapByteOrder(value) : value;

    public static double GetBigEndian(double value) => BitConverter.IsLittleEndian ? swapByteOrder(value) : value;

    /// <summary>
    /// Swapped as an integer: on a little-endian machine 1.0f, with the bits 0x3F800000, becomes
    /// the bits 0x0000803F.
    /// </summary>
    public static float GetBigEndian(float value) =>
        BitConverter.Int32BitsToSingle(GetBigEndian(BitConverter.SingleToInt32Bits(value)));

    public static int GetLittleEndian(int value) => BitConverter.IsLittleEndian ? value : swapByteOrder(value);

    public static uint GetLittleEndian(uint value) => BitConverter.IsLittleEndian ? value : swapByteOrder(value);

    public static ushort GetLittleEndian(ushort value) => BitConverter.IsLittleEndian ? value : swapByteOrder(value);

    public static double GetLittleEndian(double value) => BitConverter.IsLittleEndian ? value : swapByteOrder(value);

    /// <summary>
    /// Reverses whatever the machine's order: 0x01020304 becomes 0x04030201.
    /// </summary>
    public static int swapByteOrder(int value) => BinaryPrimitives.ReverseEndianness(value);

    public static ushort swapByteOrder(ushort value) => BinaryPrimitives.ReverseEndianness(value);

    public static uint swapByteOrder(uint value) => BinaryPrimitives.ReverseEndianness(value);

    public static long swapByteOrder(long value) => BinaryPrimitives.ReverseEndianness(value);

    /// <summary>
    /// Only the bit pattern is reversed, so the result is no meaningful number until it is swapped
    /// back.
    /// </summary>
    public static double swapByteOrder(double value) =>
        BitConverter.Int64BitsToDouble(swapByteOrder(BitConverter.DoubleToInt64Bits(value)));
}
