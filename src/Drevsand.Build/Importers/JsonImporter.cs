namespace Drevsand.Build;

/// <summary>Takes data for the scripts, as a text that is sure to be JSON.</summary>
internal sealed class JsonImporter() : Importer(".json")
{
    public override IEnumerable<ArchiveEntry> Import(SourceFile file)
    {
        var json = file.ReadBytes();
        StoredJson.Parse(json).Dispose();
        return [new(file.AssetPath, TextKind.Id, json)];
    }
}
