namespace Drevsand.Build;

/// <summary>Decides how an archive reaches the player in a split or a disguised application.</summary>
internal sealed class Placement
{
    private readonly BuildForm _form;
    private readonly string[] _kept;
    private readonly HashSet<string> _objectArchives;

    /// <param name="keepList">Asset paths and folders, one a line, that must stay plain and installed.</param>
    public Placement(BuildForm form, AssetCatalog catalog, SourceFile? keepList)
    {
        _form = form;
        _kept = keepList is null
            ? []
            : [.. File.ReadLines(keepList.FullPath).Select(line => line.Trim().TrimEnd('/') + "/")];
        _objectArchives =
            [.. catalog.Assets.Where(asset => asset.Entry.Kind == TemplateKind.Id).Select(asset => asset.Path)];
    }

    public bool IsSplitOff(string path) => _form.HasFlag(BuildForm.Split) && !IsKept(path);

    /// <summary>
    /// Only asynchronous loads decode a disguised archive, and only templates and scenes are loaded so.
    /// </summary>
    public bool IsDisguised(string path) =>
        _form.HasFlag(BuildForm.Disguise) && !IsSplitOff(path) && !AssetConst.IsAppSources(path)
        && (_objectArchives.Contains(path) || AssetConst.GetAssetType(path) == AssetType.scene);

    /// <summary>Screens and other small templates are also loaded synchronously, so they keep a plain copy.</summary>
    public bool IsInPackage(string path) =>
        !IsSplitOff(path) && (!IsDisguised(path) || IsKept(path) || !IsOfTheWorld(path));

    private static bool IsOfTheWorld(string path) =>
        AssetConst.GetAssetType(path) is AssetType.scene or AssetType.role or AssetType.equ or AssetType.effect;

    private bool IsKept(string path) =>
        AssetConst.IsAppSources(path) || _kept.Any(kept => $"{path}/".StartsWith(kept, StringComparison.Ordinal));
}
