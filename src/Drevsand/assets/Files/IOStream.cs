using System.Text;

/// <summary>
/// A file of little-endian values under the persistent data folder. Reads past its end answer zero values.
/// </summary>
public sealed class IOStream : IDisposable
{
    private readonly string path;
    private readonly FileStream fileStream;
    private readonly BinaryReader? _reader;
    private readonly BinaryWriter _writer;

    private IOStream(string path, FileMode mode)
    {
        this.path = path;
        fileStream = new FileStream(path, mode);
        _reader = fileStream.CanRead ? new BinaryReader(fileStream) : null;
        _writer = new BinaryWriter(fileStream);
    }

    private long Remaining => fileStream.Length - fileStream.Position;

    private BinaryReader Reader => _reader ?? throw new NotSupportedException($"{path} is open for appending only.");

    /// <summary>Null when the file cannot be opened.</summary>
    /// <param name="relativePath">Starts with "/".</param>
    public static IOStream? OpenStream(string relativePath, FileMode mode)
    {
        try
        {
            var path = Folders.Persistent + relativePath;
            if (Core.FileTool.MakeParent(path) is { } folder)
                Logger.Log($"CreateDirectory:{folder.FullName}");

            return new IOStream(path, mode);
        }
        catch (Exception exception)
        {
            Logger.Log($"openStream:{relativePath} failed! for {exception.Message}");
            return null;
        }
    }

    public string GetPath() => path;

    public bool ReadBool() => Remaining >= sizeof(bool) && Reader.ReadBoolean();

    public int ReadInt() => Remaining >= sizeof(int) ? Reader.ReadInt32() : 0;

    public float ReadFloat() => Remaining >= sizeof(float) ? Reader.ReadSingle() : 0;

    /// <summary>
    /// Reads a byte count and that much UTF-8. A count that the file cannot hold gives the empty text.
    /// </summary>
    public string ReadString() =>
        ReadInt() is > 0 and var count && count <= Remaining ? Encoding.UTF8.GetString(Reader.ReadBytes(count)) : "";

    /// <summary>An array of the file's length, filled from the current position.</summary>
    public byte[] ReadAll()
    {
        var data = new byte[fileStream.Length];
        fileStream.ReadAtLeast(data, data.Length, throwOnEndOfStream: false);
        return data;
    }

    /// <summary>Starts <see cref="ReadAll"/> in the background.</summary>
    public IAsyncResult BeginReadAll(out byte[] data)
    {
        data = new byte[fileStream.Length];
        return fileStream.ReadAtLeastAsync(data, data.Length, throwOnEndOfStream: false).AsTask();
    }

    public void WriteBool(bool b) => _writer.Write(b);

    public void WriteInt(int n) => _writer.Write(n);

    public void WriteFloat(float f) => _writer.Write(f);

    public void WriteString(string str, bool withLen = true)
    {
        var bytes = Encoding.UTF8.GetBytes(str);
        if (withLen)
            WriteInt(bytes.Length);

        _writer.Write(bytes);
    }

    public void Flush() => fileStream.Flush();

    public void Close() => Dispose();

    public void Dispose() => fileStream.Dispose();
}
