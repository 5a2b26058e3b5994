namespace Drevsand.Build;

/// <summary>An asset in its stored form, with the file that it came from.</summary>
internal sealed class ImportedAsset(ArchiveEntry entry, SourceFile source)
{
    public ArchiveEntry Entry => entry;

    public SourceFile Source => source;

    public string Path => entry.Path;

    public AssetType Type { get; } = AssetConst.GetAssetType(entry.Path);

    /// <summary>Whether it exists only inside the archives that need it, like a model's meshes.</summary>
    public bool IsPart => entry.Role == EntryRole.Packed;

    public bool IsScene => entry.Kind == SceneKind.Id;

    public bool IsScript => ScriptImporter.IsScript(source);

    /// <summary>The assets that it refers to, in the order it names them.</summary>
    public List<ImportedAsset> References { get; } = [];
}
