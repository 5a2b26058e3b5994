/*
 * Converts between the bytes of a WAV file and an AudioClip with interleaved float samples. Decode
 * checks the header, has Chunk find the format and then the data, and turns each sample into a
 * float with ReadFloat or ReadWhole. Encode writes a header of fixed layout and then the samples.
 * No state is kept between calls, and a file that Decode can't read ends in an
 * InvalidDataException.
 */
using System.Buffers.Binary;

namespace Stage;

/// <summary>WAV files with whole samples of 8 to 32 bits, or floating ones of 32.</summary>
public static class Wav
{
    private const int WholeSamples = 1;
    private const int FloatSamples = 3;
    private const int Extended = 0xfffe;

    /// <exception cref="InvalidDataException">The file is damaged or compressed.</exception>
    public static AudioClip Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            throw new InvalidDataException("neither a WAV nor an Ogg Vorbis file");

        var format = Chunk(file, "fmt "u8, leastLength: 16);
        // An extended format keeps its real encoding at byte 24, so the chunk must hold at least
        // 26 bytes for that to be read.
        var encoding = Word(format, 0) == Extended && format.Length >= 26 ? Word(format, 24) : Word(format, 0);
        var width = Word(format, 14) / 8;
        // This also rules out a width of 0, by which the sample count below would divide.
        if ((encoding, width) is not ((WholeSamples, >= 1 and <= 4) or (FloatSamples, 4)))
            throw new InvalidDataException("a WAV file must be uncompressed, with at most 32 bits a sample");

        var data = Chunk(file, "data"u8, leastLength: 0);
        // The division drops an incomplete sample at the end.
        var samples = new float[data.Length / width];
        for (var i = 0; i < samples.Length; i++)
        {
            var bytes = data.Slice(i * width, width);
            samples[i] = encoding == FloatSamples ? ReadFloat(bytes) : ReadWhole(bytes);
        }

        return new AudioClip(samples, Word(format, 2), BinaryPrimitives.ReadInt32LittleEndian(format[4..]));
    }

    /// <summary>Writes 16 bits a sample.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var dataLength = clip.Samples.Length * 2;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // Counts what follows this field: 4 bytes for "WAVE", 24 for the format chunk, 8 for the
        // data chunk's header, then the samples.
        writer.Write(36 + dataLength);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)WholeSamples);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * clip.Channels * 2);
        writer.Write((short)(clip.Channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataLength);
        foreach (var sample in clip.Samples.Span)
            writer.Write((short)(Math.Clamp(sample, -1, 1) * short.MaxValue));

        return stream.ToArray();
    }

    private static int Word(ReadOnlySpan<byte> bytes, int offset) => BinaryPrimitives.ReadUInt16LittleEndian(bytes[offset..]);

    /// <summary>
    /// NaN and the infinities become silence.
    /// </summary>
    private static float ReadFloat(ReadOnlySpan<byte> bytes) =>
        BinaryPrimitives.ReadSingleLittleEndian(bytes) is var sample && float.IsFinite(sample) ? sample : 0;

    private static float ReadWhole(ReadOnlySpan<byte> bytes)
    {
        // Only single bytes are unsigned.
        if (bytes is [var only])
            return (only - 128) / 128f;

        // Each byte enters at the top and pushes earlier ones down, so the sign bit lands in bit
        // 31 at any width. The bytes 00 40 give 0x40000000, which comes out as 0.5.
        var value = 0u;
        foreach (var part in bytes)
            value = (value >> 8) | ((uint)part << 24);

        return -(float)(int)value / int.MinValue;
    }

    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> name, int leastLength)
    {
        for (var rest = file[12..]; rest.Length >= 8;)
        {
            var length = BinaryPrimitives.ReadInt32LittleEndian(rest[4..]);
            // Subtracting from the rest can't overflow, as adding 8 to a huge length could.
            if (length < 0 || length > rest.Length - 8)
                break;
            if (rest.StartsWith(name) && length >= leastLength)
                return rest.Slice(8, length);

            // Chunks start at even offsets, so a length of 5 moves on by 14. The minimum allows
            // for a missing last padding byte.
            rest = rest[Math.Min(8 + length + (length & 1), rest.Length)..];
        }

        throw new InvalidDataException("the WAV file is cut short or lacks a chunk");
    }
}
