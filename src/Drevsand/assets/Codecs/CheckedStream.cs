/// <summary>Passes on exactly an expected number of bytes, and sums up their CRC-32.</summary>
internal sealed class CheckedStream(Stream target, long length) : Stream
{
    private static readonly uint[] _table = [.. Enumerable.Range(0, 256).Select(value => Remainder((uint)value))];

    private long _position;
    private uint _crc;

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => length;

    public override long Position
    {
        get => _position;
        set => throw new NotSupportedException();
    }

    /// <summary>Copies a stream, and fails unless it has the given length and, if one is given, CRC-32.</summary>
    public static void Copy(Stream source, Stream target, long length, uint? crc)
    {
        using var output = new CheckedStream(target, length);
        source.CopyTo(output);
        output.ExpectEnd();
        if (crc is { } expected && expected != output._crc)
            throw new InvalidDataException("The data does not match its checksum.");
    }

    /// <summary>Fails unless all expected bytes have been written.</summary>
    public void ExpectEnd()
    {
        if (_position != length)
            throw new InvalidDataException($"The data ends after {_position} of {length} bytes.");
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        _position += buffer.Length;
        if (_position > length)
            throw new InvalidDataException($"The data is longer than the expected {length} bytes.");

        _crc = Crc32(buffer, _crc);
        target.Write(buffer);
    }

    /// <summary>The CRC-32 of bytes that follow those of the given one.</summary>
    public static uint Crc32(ReadOnlySpan<byte> bytes, uint before = 0)
    {
        var crc = ~before;
        foreach (var value in bytes)
            crc = _table[(byte)crc ^ value] ^ (crc >> 8);

        return ~crc;
    }

    public override void Flush() => target.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    private static uint Remainder(uint value)
    {
        for (var bit = 0; bit < 8; bit++)
            value = (value >> 1) ^ ((value & 1) * 0xEDB88320);

        return value;
    }
}
