namespace Drevsand.Build;

/// <summary>Stores a file as it is, for a kind of asset that decodes the file's own format.</summary>
internal sealed class CopyImporter(string kind, params string[] extensions) : Importer(extensions)
{
    public override IEnumerable<ArchiveEntry> Import(SourceFile file) => [new(file.AssetPath, kind, file.ReadBytes())];
}
