namespace Stage;

/// <summary>A line of an archive's directory, and what has been made of it so far.</summary>
internal sealed class ArchiveSlot(string path, string kind, EntryRole role, long offset, int length, uint checksum)
{
    private volatile AssetMaker? _decoded;

    public string Path => path;

    public string Name { get; } = path[(path.LastIndexOf('/') + 1)..];

    public string Kind => kind;

    public bool IsListed => role != EntryRole.Packed;

    public bool IsMain => role == EntryRole.Main;

    public int Length => length;

    public Asset? Asset { get; private set; }

    /// <summary>Reads and decodes the entry ahead of <see cref="Make"/>. Any thread may call this.</summary>
    public void Prepare(ByteSource source)
    {
        if (Asset is null)
            _decoded ??= Decode(source);
    }

    public Asset Make(ByteSource source, AssetResolver resolver)
    {
        var make = _decoded ?? Decode(source);
        _decoded = null;
        Asset = make(resolver);
        if (Asset.Name.Length == 0)
            Asset.Name = Name;

        return Asset;
    }

    private AssetMaker Decode(ByteSource source)
    {
        var data = source.Read(offset, length);
        return ArchiveFormat.Checksum(data) == checksum
            ? AssetKinds.Get(kind).Decode(Name, data)
            : throw new InvalidDataException("its bytes are damaged");
    }
}
