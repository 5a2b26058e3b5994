namespace Drevsand.Build;

/// <summary>Takes the scenes, which are loaded by their bare names and so have one folder.</summary>
internal sealed class SceneImporter() : Importer(".scene")
{
    public override IEnumerable<ArchiveEntry> Import(SourceFile file) =>
        AssetConst.GetAssetDir(AssetType.scene) is var folder && file.Folder == folder
            ? [new(file.AssetPath, SceneKind.Id, file.ReadBytes())]
            : throw new InvalidDataException($"a scene belongs directly in \"{folder}\"");
}
