using Core.Utilities;

namespace Drevsand.Build;

/// <summary>Decides which assets go into which archive, and what else is packed with them.</summary>
internal sealed class ArchiveLayout(AssetCatalog catalog, SharedAssets shared, BuildProgress progress)
{
    private readonly Dictionary<string, int> _preloadOrder =
        shared.Preloaded.Index().ToDictionary(x => x.Item, x => x.Index);

    /// <summary>The asset path of the archive that lists an asset.</summary>
    public static string ArchiveOf(ImportedAsset asset) => asset switch
    {
        { IsScript: true } => Resourcer.LuaPackage,
        { Type: AssetType.shader } => Resourcer.ShaderPack,
        { Type: AssetType.scene } when asset.Path.Split('/') is [_, var folder, _, ..]
            && folder == AssetConst.GetSceneCom(AssetConst.GetSceneGroup(folder)) => GroupArchive(folder),
        _ => asset.Path,
    };

    /// <summary>The archive of each built-in resource, by asset path.</summary>
    public SortedDictionary<string, byte[]> BuiltInArchives()
    {
        var archives = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var asset in catalog.Assets.Where(IsBuiltIn))
            archives[asset.Path] = Write([asset], [asset.Entry with { Role = RoleOfFirst(asset.IsScene) }], IsBuiltIn);

        return archives;
    }

    /// <summary>The archives that the asset cache loads and updates replace, by asset path.</summary>
    public SortedDictionary<string, byte[]> Archives()
    {
        var assets = catalog.Assets.Where(asset => !asset.IsPart && !SharedAssets.BuiltInScenes.Contains(asset.Path));
        var archives = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var members in progress.Through("Packing archive", [.. assets.GroupBy(ArchiveOf)]))
        {
            var first = members.First();
            var isGroup = first.Type == AssetType.scene && first.Path != members.Key;
            var role = RoleOfFirst(isOfScene: first.IsScene || isGroup);
            var entries = members.Select(
                asset => Stored(asset) with { Role = asset == first ? role : EntryRole.Listed });
            archives[members.Key] = Write([.. members], entries, needed => IsAtHand(needed, members.Key, first));

            // A scene's load asks for its group's archive even when the group shares nothing.
            if (first.IsScene)
                archives.TryAdd(GroupArchive(Path.GetFileName(first.Path)), ArchiveFormat.Write());
        }

        return archives;
    }

    private static string GroupArchive(string sceneName)
    {
        var name = AssetConst.GetSceneCom(AssetConst.GetSceneGroup(sceneName));
        return $"{AssetConst.GetAssetDir(AssetType.scene)}{name}/{name}";
    }

    // The archives of scenes have no main asset.
    private static EntryRole RoleOfFirst(bool isOfScene) => isOfScene ? EntryRole.Listed : EntryRole.Main;

    private static ArchiveEntry Stored(ImportedAsset asset) =>
        asset.IsScript
            ? asset.Entry with { Data = BundleCryptosystem.ConfuseLuaFile(asset.Entry.Data.ToArray()) }
            : asset.Entry;

    private static byte[] Write(
        List<ImportedAsset> members, IEnumerable<ArchiveEntry> listed, Predicate<ImportedAsset> isAtHand)
    {
        List<ArchiveEntry> entries = [.. listed];
        HashSet<ImportedAsset> included = [.. members];
        for (var i = 0; i < members.Count; i++)
        {
            foreach (var needed in members[i].References.Where(needed => !isAtHand(needed) && included.Add(needed)))
            {
                members.Add(needed);
                entries.Add(needed.Entry with { Role = EntryRole.Packed });
            }
        }

        return ArchiveFormat.Write(entries);
    }

    private bool IsBuiltIn(ImportedAsset asset) => !asset.IsPart && shared.BuiltIn.Contains(asset.Path);

    /// <summary>Whether the client is sure to find an asset whenever it loads <paramref name="archive"/>.</summary>
    private bool IsAtHand(ImportedAsset needed, string archive, ImportedAsset user)
    {
        if (needed.IsPart)
            return false;

        // What the start screens use is loaded before the preload too.
        if (IsBuiltIn(needed) && (needed.Type != AssetType.shader || AssetConst.InResoures(user.Type)))
            return true;

        var home = ArchiveOf(needed);
        if (_preloadOrder.TryGetValue(home, out var order))
            return !AssetConst.InResoures(user.Type) && order < _preloadOrder.GetValueOrDefault(archive, int.MaxValue);

        return user.IsScene && home == GroupArchive(Path.GetFileName(user.Path));
    }
}
