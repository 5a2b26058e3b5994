using System.Text;

namespace Drevsand.Build;

/// <summary>Takes the interface's built-in text table, read as a client reads it, so that a broken one stops here.</summary>
internal sealed class LocalizationImporter() : Importer(".txt")
{
    public override bool Accepts(SourceFile file) =>
        file.AssetPath == Widgets.Localization.TablePath && base.Accepts(file);

    public override IEnumerable<ArchiveEntry> Import(SourceFile file)
    {
        var bytes = file.ReadBytes();
        Widgets.Localization.Read(Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'));
        return [new(file.AssetPath, TextKind.Id, bytes)];
    }
}
