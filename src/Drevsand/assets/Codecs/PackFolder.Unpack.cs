using System.Text;

public static partial class PackFolder
{
    private const int BufferSize = 5 << 20;
    private const int BufferMargin = 512_000;

    // An empty name and a stored length.
    private const int SmallestRecord = 1 + sizeof(int);

    // More than LZ4, deflate or LZMA can reach, so a large record that claims more is damaged, and its decoded length
    // must not size the buffer. At best LZMA codes its longest match, 273 bytes, in about 0.31 bits: near 7100 to 1.
    private const long LargestRatio = 8192;

    /// <summary>
    /// Unpacks into a folder. Each file appears whole or not at all, and a failure reaches the caller.
    /// </summary>
    /// <param name="progress">Gets the bytes read and the pack's length, equal only when all went well.</param>
    /// <param name="deCompressFunc">Decodes stored bytes of a given decoded length into a buffer.</param>
    /// <param name="filepaths">Receives the name of every record.</param>
    /// <param name="isOver">Whether to replace files that exist.</param>
    /// <param name="sleep">Whether to pause a millisecond after each record.</param>
    public static void Unpack(
        string upkfilepath,
        string outputpath,
        Action<int, int>? progress,
        Action<ReadOnlySpan<byte>, int, byte[]>? deCompressFunc,
        List<string>? filepaths,
        bool isOver,
        bool sleep)
    {
        Print("Unpack:upkfilepath={0},outputpath={1},deCompressFunc={2}", upkfilepath, outputpath, deCompressFunc);
        var buffer = GC.AllocateUninitializedArray<byte>(BufferSize);
        var decoding = deCompressFunc is null ? Decoding.None : Decoding.IntoBuffer;
        var target = (outputpath, isOver, decoding);
        var (storedSize, decodedSize) = ReadPack(upkfilepath, target, progress, filepaths, record =>
        {
            if (record.Path is { } path)
                AtomicFile.Write(path, Decode(record));
            if (record.DecodedLength >= BufferSize)
                GC.Collect();
            if (sleep)
                Thread.Sleep(1);
        });
        Print("Unpack upk size={0},extra size={1}", storedSize, decodedSize);
        GC.Collect();

        ReadOnlyMemory<byte> Decode(Record record)
        {
            if (deCompressFunc is null || record.DecodedLength is not { } length)
                return record.Data;
            if (buffer.Length < length)
                buffer = GC.AllocateUninitializedArray<byte>(length + BufferMargin);

            deCompressFunc(record.Data.Span, length, buffer);
            return buffer.AsMemory(0, length);
        }
    }

    /// <summary>
    /// Like <see cref="Unpack"/>, but the function gets the stored bytes and a path, and writes the file.
    /// </summary>
    public static void Unpack2(
        string upkfilepath,
        string outputpath,
        Action<int, int>? progress,
        Action<byte[], string>? deCompressFunc,
        List<string>? filepaths,
        bool isOver)
    {
        Print("Unpack2:upkfilepath={0},outputpath={1},deCompressFunc={2}", upkfilepath, outputpath, deCompressFunc);
        var write = deCompressFunc ?? ((data, path) => AtomicFile.Write(path, data));
        var target = (outputpath, isOver, deCompressFunc is null ? Decoding.None : Decoding.ByFunction);
        var (storedSize, decodedSize) = ReadPack(upkfilepath, target, progress, filepaths, record =>
        {
            if (record.Path is { } path)
            {
                Core.FileTool.MakeParent(path);
                write(record.Data.ToArray(), path);
            }

            if (record.DecodedLength >= BufferSize)
            {
                Print("Unpack2 max file={0},extra size={1}", record.Name, record.DecodedLength);
                GC.Collect();
            }
        });
        Print("Unpack2 upk size={0},extra size={1}", storedSize, decodedSize);
        GC.Collect();
    }

    /// <summary>Like <see cref="Unpack"/>, for what <see cref="Pack3"/> wrote.</summary>
    public static void Unpack3(
        string upkfilepath,
        string outputpath,
        Action<int, int>? progress,
        Action<ReadOnlySpan<byte>, int, byte[]>? deCompressFunc,
        List<string>? filepaths,
        bool isOver,
        bool sleep)
    {
        var unzipped = upkfilepath + UnzippedSuffix;
        ZIPHelper.DeCompress(upkfilepath, unzipped);
        Unpack(unzipped, outputpath, progress, deCompressFunc, filepaths, isOver, sleep);
        File.Delete(unzipped);
    }

    /// <param name="target">The folder, whether files there are replaced, and what becomes of the stored data.</param>
    private static (int StoredSize, long DecodedSize) ReadPack(
        string path,
        (string Folder, bool Replace, Decoding Decoding) target,
        Action<int, int>? progress,
        List<string>? names,
        Action<Record> take)
    {
        var (folder, replace, decoding) = target;
        var total = checked((int)new FileInfo(path).Length);
        using var stream = File.OpenRead(path);
        var layout = Layout(stream, path, total, decoding == Decoding.IntoBuffer);
        var targets = layout
            .Select(record => (Path: Record.Target(folder, record.Name, replace), Size: record.FileLength(decoding)))
            .Where(record => record.Path is not null)
            .ToList();
        AtomicFile.RemoveAbandoned(folder, targets.Select(record => record.Path!));
        FreeSpace.Expect(folder, targets!);

        var buffer = GC.AllocateUninitializedArray<byte>(Math.Min(total, BufferSize));
        var (storedSize, decodedSize) = (0, 0L);
        foreach (var (name, offset, length, decodedLength) in layout)
        {
            if (buffer.Length < length)
                buffer = GC.AllocateUninitializedArray<byte>(length);

            var data = buffer.AsMemory(0, length);
            stream.Position = offset;
            stream.ReadExactly(data.Span);
            names?.Add(name);
            try
            {
                take(new Record(name, data, decodedLength, Record.Target(folder, name, replace)));
            }
            catch (InvalidDataException exception)
            {
                throw new InvalidDataException($"{path} could not be unpacked, at {name}: {exception.Message}");
            }

            progress?.Invoke(storedSize, total);
            storedSize += length;
            decodedSize += decodedLength ?? 0;
        }

        progress?.Invoke(total, total);
        return (storedSize, decodedSize);
    }

    /// <summary>Reads every record's name and lengths first, so that a damaged pack writes nothing.</summary>
    /// <param name="isBuffered">Whether decoded lengths size memory, so that they must be plausible.</param>
    private static List<RecordLayout> Layout(Stream stream, string path, int total, bool isBuffered)
    {
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        var isCompressed = reader.ReadBoolean();
        var layout = new List<RecordLayout>();
        for (var left = AtMost(reader.ReadInt32(), Remaining() / SmallestRecord); left > 0; left--)
        {
            var name = Encoding.UTF8.GetString(reader.ReadBytes(AtMost(reader.Read7BitEncodedInt(), Remaining())));
            var length = AtMost(reader.ReadInt32(), Remaining());
            var offset = stream.Position;
            stream.Position += length;
            var longest = isBuffered
                ? Math.Clamp(length * LargestRatio, BufferSize, Array.MaxLength - BufferMargin)
                : Array.MaxLength;
            var decodedLength = isCompressed ? AtMost(reader.ReadInt32(), longest) : (int?)null;
            layout.Add(new RecordLayout(name, offset, length, decodedLength));
        }

        if (Remaining() > 0)
            throw new InvalidDataException($"{path} goes on after its last record.");

        stream.Position = 0;
        return layout;

        long Remaining() => total - stream.Position;

        int AtMost(int number, long limit) =>
            number >= 0 && number <= limit
                ? number
                : throw new InvalidDataException($"{path} is damaged or cut short.");
    }

    private readonly record struct RecordLayout(string Name, long Offset, int StoredLength, int? DecodedLength)
    {
        /// <summary>How long the record's file will be.</summary>
        public long FileLength(Decoding decoding) =>
            decoding == Decoding.None ? StoredLength : DecodedLength ?? StoredLength;
    }

    private readonly record struct Record(string Name, ReadOnlyMemory<byte> Data, int? DecodedLength, string? Path)
    {
        /// <summary>
        /// Where to write a record; null when it leads outside the folder or a file there is to stay.
        /// </summary>
        public static string? Target(string folder, string name, bool replace) =>
            Folders.Within(folder, name) is { } path && (replace || !File.Exists(path)) ? path : null;
    }
}
