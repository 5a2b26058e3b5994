using System.Buffers.Binary;

namespace Drevsand.Scene;

/// <summary>Reads a terrain file from front to back.</summary>
/// <param name="tooShort">The error for a file that ends too early.</param>
internal ref struct TerrainReader(ReadOnlySpan<byte> data, string tooShort)
{
    public ReadOnlySpan<byte> Rest { get; private set; } = data;

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Read(sizeof(int)));

    public ReadOnlySpan<byte> Read(long count)
    {
        if (count < 0 || count > Rest.Length)
            throw new InvalidDataException(tooShort);

        var bytes = Rest[..(int)count];
        Rest = Rest[(int)count..];
        return bytes;
    }
}
