namespace Drevsand.Build;

/// <summary>
/// What an installed application always has at hand, so that archives may refer to it instead of packing a copy.
/// Updates cannot add to it.
/// </summary>
/// <param name="BuiltIn">The paths of the built-in resources and scenes.</param>
/// <param name="Preloaded">The archives that the start opens for good, in the order it opens them.</param>
internal sealed record SharedAssets(SortedSet<string> BuiltIn, List<string> Preloaded)
{
    /// <summary>The scenes that are needed before or between archives, the start scene first.</summary>
    public static readonly string[] BuiltInScenes = ["Scenes/Start", "Scenes/Loading"];

    public static SharedAssets Of(AssetCatalog catalog, BuildForm form)
    {
        var assets = catalog.Assets.Where(asset => !asset.IsPart).ToList();
        if (form.HasFlag(BuildForm.LocalAssets))
            return new([.. assets.Select(asset => asset.Path)], []);

        // Fonts are not preloaded, since the preload would close their archives again.
        var preloaded = assets.Where(asset => !AssetConst.CanUnLoadAsset(asset.Path)).Select(ArchiveLayout.ArchiveOf);
        return new([.. assets.Where(IsBuiltIn).Select(asset => asset.Path)], [.. preloaded.Distinct()]);
    }

    // The start screens, and all that they are drawn with before any package is open.
    private static bool IsBuiltIn(ImportedAsset asset) =>
        AssetConst.InResoures(asset.Type) || asset.Type == AssetType.shader || BuiltInScenes.Contains(asset.Path);
}
