using Microsoft.Win32.SafeHandles;

namespace Stage;

/// <summary>A stretch of memory or of a file, which any thread may read pieces of.</summary>
internal sealed class ByteSource : IDisposable
{
    private readonly SafeFileHandle? _file;
    private readonly long _start;
    private readonly ReadOnlyMemory<byte> _memory;

    public ByteSource(ReadOnlyMemory<byte> memory)
    {
        _memory = memory;
        Length = memory.Length;
    }

    /// <param name="length">Null for the rest of the file. No more than the file holds is ever promised.</param>
    public ByteSource(string path, long start = 0, long? length = null)
    {
        // An update may replace the file meanwhile; what is open keeps the old one.
        _file = File.OpenHandle(path, share: FileShare.ReadWrite | FileShare.Delete);
        _start = start;
        Length = Math.Min(length ?? long.MaxValue, RandomAccess.GetLength(_file) - start);
    }

    public long Length { get; }

    /// <exception cref="InvalidDataException">The piece is not all there. Nothing is allocated for it then.</exception>
    public byte[] Read(long offset, long count)
    {
        if (offset < 0 || count < 0 || count > Array.MaxLength || offset > Length - count)
            throw CutShort();
        if (_file is null)
            return _memory.Slice((int)offset, (int)count).ToArray();

        var bytes = GC.AllocateUninitializedArray<byte>((int)count);
        for (var filled = 0; filled < count;)
        {
            var read = RandomAccess.Read(_file, bytes.AsSpan(filled), _start + offset + filled);
            filled += read > 0 ? read : throw CutShort();
        }

        return bytes;
    }

    public void Dispose() => _file?.Dispose();

    private static InvalidDataException CutShort() => new("it is cut short");
}
