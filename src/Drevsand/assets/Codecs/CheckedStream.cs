/// <summary>Passes on exactly an expected number of bytes, and sums up their CRC-32.</summary>
internal sealed class CheckedStream(Stream target, long length) : Stream
{
    private static readonly uint[] _table = [.. Enumerable.Range(0, 256).Select(value => Remainder((uint)value))];

    private long _position;

    public Stream Target => target;

    public uint Crc { get; private set; }

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => length;

    public override long Position
    {
        get => _position;
        set => throw new NotSupportedException();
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

        var crc = ~Crc;
        foreach (var value in buffer)
            crc = _table[(byte)crc ^ value] ^ (crc >> 8);

        Crc = ~crc;
        target.Write(buffer);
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
