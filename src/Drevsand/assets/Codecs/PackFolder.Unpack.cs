using System.Text;

public static partial class PackFolder
{
    private const int BufferSize = 5 << 20;
    private const int BufferMargin = 512_000;

    // An empty name and a stored length.
    private const int SmallestRecord = 1 + sizeof(int);

    // More than LZ4 or deflate can reach; a large record that claims it is damaged.
    private const long LargestRatio = 1032;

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
        var (storedSize, decodedSize) = ReadPack(upkfilepath, progress, filepaths, record =>
        {
            if (record.Target(outputpath, isOver) is { } path)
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
        var (storedSize, decodedSize) = ReadPack(upkfilepath, progress, filepaths, record =>
        {
            if (record.Target(outputpath, isOver) is { } path)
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

    private static (int StoredSize, long DecodedSize) ReadPack(
        string path, Action<int, int>? progress, List<string>? names, Action<Record> take)
    {
        var total = checked((int)new FileInfo(path).Length);
        var (storedSize, decodedSize) = (0, 0L);
        foreach (var record in ReadRecords(path, total))
        {
            names?.Add(record.Name);
            take(record);
            progress?.Invoke(storedSize, total);
            storedSize += record.Data.Length;
            decodedSize += record.DecodedLength ?? 0;
        }

        progress?.Invoke(total, total);
        return (storedSize, decodedSize);
    }

    // A record's data is valid until the next is read.
    private static IEnumerable<Record> ReadRecords(string path, int total)
    {
        using var stream = File.OpenRead(path);
        using var reader = new BinaryReader(stream);
        var buffer = GC.AllocateUninitializedArray<byte>(Math.Min(total, BufferSize));
        var isCompressed = reader.ReadBoolean();
        for (var left = AtMost(reader.ReadInt32(), Remaining() / SmallestRecord); left > 0; left--)
        {
            var name = Encoding.UTF8.GetString(reader.ReadBytes(AtMost(reader.Read7BitEncodedInt(), Remaining())));
            var length = AtMost(reader.ReadInt32(), Remaining());
            if (buffer.Length < length)
                buffer = GC.AllocateUninitializedArray<byte>(length);

            var data = buffer.AsMemory(0, length);
            stream.ReadExactly(data.Span);
            var longest = Math.Clamp(data.Length * LargestRatio, BufferSize, Array.MaxLength - BufferMargin);
            yield return new Record(name, data, isCompressed ? AtMost(reader.ReadInt32(), longest) : null);
        }

        if (Remaining() > 0)
            throw new InvalidDataException($"{path} goes on after its last record.");

        long Remaining() => total - stream.Position;

        int AtMost(int number, long limit) =>
            number >= 0 && number <= limit
                ? number
                : throw new InvalidDataException($"{path} is damaged or cut short.");
    }

    private readonly record struct Record(string Name, ReadOnlyMemory<byte> Data, int? DecodedLength)
    {
        /// <summary>
        /// Where to write the record; null when it leads outside the folder or a file there is to stay.
        /// </summary>
        public string? Target(string folder, bool replace) =>
            Folders.Within(folder, Name) is { } path && (replace || !File.Exists(path)) ? path : null;
    }
}
