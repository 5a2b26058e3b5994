/*
 * Imports the source files as assets and decodes them once, so that bad data or a broken reference
 * stops the build here. The constructor works in a fixed order: importers claim files and yield
 * entries, Add decides which entry holds a path, the sorted list is set, script names are
 * compared, and Make decodes. Make and Resolve call each other, since decoding an asset asks for
 * those it names. Resolve also fills References, which are therefore complete only when the
 * constructor returns.
 */
namespace Drevsand.Build;

/// <summary>
/// All assets of a game. Each has been made once, as the client will, which also shows what it refers to.
/// </summary>
internal sealed class AssetCatalog
{
    private static readonly char[] _listSeparators =
        [AssetConst.FILE_GAP, AssetConst.FILE_INFO_GAP, AssetConst.FLG_GAP];

    private static readonly string[] _reservedPaths =
        [AssetConst.UPDATE_VERSION, AssetConst.APP_STREAM_FILES, AssetConst.PRELOAD_FILES];

    // Packages find names in any letter case, so two that differ only in it cannot both be there.
    private readonly Dictionary<string, ImportedAsset> _assets = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// The references are weak, so a made asset may be collected; Make then decodes it again.
    /// </summary>
    private readonly Dictionary<ImportedAsset, WeakReference<Stage.Asset>> _made = [];
    /// <summary>
    /// The assets whose Make is still under way further up the call stack.
    /// </summary>
    private readonly HashSet<ImportedAsset> _beingMade = [];

    /// <exception cref="ContentException">A file is not valid.</exception>
    public AssetCatalog(SourceTree sources, BuildProgress progress)
    {
        // Importers form the outer sequence, so of two that accept the same file, the earlier in
        // Importer.All gets it.
        var work = Importer.All.SelectMany(
            importer => sources.Files.Where(importer.Accepts).Select(file => (importer, file)));
        foreach (var (importer, file) in progress.Through("Importing file", [.. work]))
        {
            // Tested in the loop, because the spread above lists the pairs before the first file
            // is claimed. ToList makes a lazy importer run inside Blame.
            if (!file.IsClaimed)
                ContentException.Blame(file.Claim(), () => importer.Import(file).ToList())
                    .ForEach(entry => Add(entry, file));
        }

        Assets = [.. _assets.Values.OrderBy(asset => asset.Path, StringComparer.Ordinal)];
        RefuseScriptsOfOneName();
        foreach (var asset in progress.Through("Checking asset", Assets))
            Make(asset);
    }

    /// <summary>In order of their paths.</summary>
    public IReadOnlyList<ImportedAsset> Assets { get; }

    private void Add(ArchiveEntry entry, SourceFile file)
    {
        if (entry.Role != EntryRole.Packed && entry.Path.IndexOfAny(_listSeparators) >= 0)
            throw new ContentException(file.FullPath, "an asset path cannot hold \",\", \":\" or \";\"");
        if (_reservedPaths.Contains(entry.Path, StringComparer.OrdinalIgnoreCase))
            throw new ContentException(file.FullPath, $"the build itself writes \"{entry.Path}\"");

        // Without a rival the comparison is null against a bool, hence false, and the entry is
        // added. Two entries of the same origin clash. Otherwise the game's own wins in either
        // order: it replaces a content entry, and a content entry that comes after it is dropped.
        var rival = _assets.GetValueOrDefault(entry.Path)?.Source;
        if (rival?.IsGamesOwn == file.IsGamesOwn)
            throw new ContentException(file.FullPath, $"the asset \"{entry.Path}\" also comes from {rival.FullPath}");
        if (rival is null || file.IsGamesOwn)
            _assets[entry.Path] = new ImportedAsset(entry, file);
    }

    private void RefuseScriptsOfOneName()
    {
        // Folders do not count: "A/Main.lua" and "B/main.lua" clash, and the later in path order
        // is refused.
        var byName = new Dictionary<string, SourceFile>(StringComparer.OrdinalIgnoreCase);
        foreach (var script in Assets.Where(asset => asset.IsScript).Select(asset => asset.Source))
        {
            var name = Path.GetFileName(script.Name);
            if (!byName.TryAdd(name, script))
                throw new ContentException(
                    script.FullPath, $"scripts go by file name, and {byName[name].FullPath} has the same");
        }
    }

    private Stage.Asset Make(ImportedAsset asset)
    {
        if (_made.TryGetValue(asset, out var reference) && reference.TryGetTarget(out var made))
            return made;
        // If A needs B and B needs A, the second Make(A) finds A in the set and throws instead of
        // recursing without end.
        if (!_beingMade.Add(asset))
            throw new InvalidDataException($"\"{asset.Path}\" would contain itself");

        made = ContentException.Blame(asset.Source, () => AssetKinds.Get(asset.Entry.Kind)
            .Decode(Path.GetFileName(asset.Path), asset.Entry.Data.ToArray())
            .Invoke((path, type) => Resolve(asset, path, type)));
        _made[asset] = new WeakReference<Stage.Asset>(made);
        _beingMade.Remove(asset);
        return made;
    }

    private Stage.Asset Resolve(ImportedAsset user, string path, Type type)
    {
        var target = _assets.GetValueOrDefault(path);
        // The lookup ignores case but the reference must not: "texture/logo" finds "Texture/logo"
        // and is refused with that spelling. The stored asset's path is compared, as the
        // dictionary keeps its first key when a value is replaced.
        if (target?.Path != path)
            throw new InvalidDataException(
                $"there is no asset \"{path}\"{(target is null ? "" : $", only \"{target.Path}\"")}");
        // An asset that is decoded again names its references again; this check keeps the list
        // free of repeats and in order of first mention.
        if (!user.References.Contains(target))
            user.References.Add(target);

        var asset = Make(target);
        return type.IsInstanceOfType(asset)
            ? asset
            : throw new InvalidDataException($"\"{path}\" is a {asset.GetType().Name}, not a {type.Name}");
    }
}
