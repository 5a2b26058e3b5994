namespace Stage;

/// <summary>
/// An open file of assets, each made when it is first asked for. A reference between assets is looked for in the same
/// archive, then among the listed assets of all open ones, then in the built-in resources. Whatever is damaged is
/// logged and comes out as null.
/// </summary>
public sealed class Archive
{
    private const int MaxNesting = 64;

    private static readonly List<Archive> _shared = [];
    private static readonly HashSet<string> _beingMade = [];

    private readonly List<ArchiveSlot> _slots;
    private readonly Dictionary<string, ArchiveSlot> _byPath = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, ArchiveSlot> _byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly ArchiveSlot? _main;
    private ByteSource? _source;

    private Archive(string name, ByteSource source)
    {
        Name = name;
        _slots = ArchiveFormat.ReadDirectory(source);
        _source = source;
        _main = _slots.Find(slot => slot.IsMain);
        foreach (var slot in _slots)
        {
            _byPath.TryAdd(slot.Path, slot);
            if (slot.IsListed)
                _byName.TryAdd(slot.Name, slot);
        }
    }

    /// <summary>What the log calls the archive.</summary>
    public string Name { get; }

    public bool IsOpen => _source is not null;

    /// <summary>The asset that stands for the archive. A scene's archives have none.</summary>
    public Asset? MainAsset => TryMake(_main);

    public static Archive? FromBytes(ReadOnlyMemory<byte> bytes, string name) =>
        Share(Open(name, () => new ByteSource(bytes)));

    /// <summary>Opens a file, or a stretch of one, in place: only the directory is read now.</summary>
    public static Archive? FromFile(string path, long offset = 0, long? length = null, string? name = null) =>
        Share(Open(name ?? path, () => new ByteSource(path, offset, length)));

    /// <summary>Whether an asset of that path or name is listed, in any letter case.</summary>
    public bool Contains(string name) => IsOpen && FindListed(name) is not null;

    /// <summary>The listed asset of that path or name; null when there is none, or it is of another class.</summary>
    public T? Load<T>(string name)
        where T : Asset => TryMake(FindListed(name)) as T;

    /// <summary>The listed assets of a class, in the order they are stored.</summary>
    public List<T> LoadAll<T>()
        where T : Asset => [.. _slots.Where(slot => slot.IsListed).Select(TryMake).OfType<T>()];

    /// <summary>Reads and decodes everything on another thread, which leaves later loads little to do.</summary>
    public Operation PrepareAsync() => new ArchivePreparation(_source, _slots);

    /// <summary>Closes the archive. Assets that are not destroyed with it live while they are referenced.</summary>
    public void Unload(bool destroyAssets)
    {
        _shared.Remove(this);
        _source?.Dispose();
        _source = null;
        if (destroyAssets)
            _slots.ForEach(slot => slot.Asset?.DestroyNow());
    }

    public override string ToString() => Name;

    /// <summary>Opens an archive that the others do not see.</summary>
    internal static Archive? Open(string name, Func<ByteSource> openSource)
    {
        ByteSource? source = null;
        try
        {
            return new Archive(name, source = openSource());
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or FormatException
            or UnauthorizedAccessException)
        {
            source?.Dispose();
            Log.Error($"Cannot open the archive {name}: {exception.Message}");
            return null;
        }
    }

    /// <summary>The scene of that name in the archive opened last that has one.</summary>
    internal static SceneAsset? FindScene(string name) =>
        _shared.FindLast(archive => archive.FindListed(name)?.Kind == SceneKind.Id)?.Load<SceneAsset>(name);

    private static Archive? Share(Archive? archive)
    {
        if (archive is not null)
            _shared.Add(archive);

        return archive;
    }

    private ArchiveSlot? FindListed(string name) =>
        _byPath.GetValueOrDefault(name) is { IsListed: true } slot ? slot : _byName.GetValueOrDefault(name);

    private Asset? TryMake(ArchiveSlot? slot)
    {
        if (slot is null || _source is null)
            return null;
        if (slot.Asset.IfAlive() is { } made)
            return made;

        var hasBegun = false;
        try
        {
            hasBegun = _beingMade.Count < MaxNesting && _beingMade.Add(slot.Path);
            return hasBegun ? slot.Make(_source, Resolve) : throw new InvalidDataException("it contains itself");
        }
        catch (Exception exception)
        {
            Log.Error($"Cannot load \"{slot.Path}\" from the archive {Name}: {exception.Message}");
            return null;
        }
        finally
        {
            if (hasBegun)
                _beingMade.Remove(slot.Path);
        }
    }

    private Asset? Resolve(string path, Type type)
    {
        if (_byPath.TryGetValue(path, out var own))
            return TryMake(own);
        if (_shared.FindLast(archive => archive._byPath.GetValueOrDefault(path) is { IsListed: true }) is { } holder)
            return holder.Load<Asset>(path);
        if (BuiltIn.Load<Asset>(path) is { } builtIn)
            return builtIn;

        Log.Warning($"The archive {Name} refers to the {type.Name} \"{path}\", whose own archive is not open.");
        return null;
    }
}
