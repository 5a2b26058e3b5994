namespace Drevsand.Build;

/// <summary>
/// Turns one sort of file into stored assets. The build then makes each with its <see cref="AssetKind"/>, so an
/// importer need neither check what that checks nor list what an asset refers to.
/// </summary>
/// <param name="extensions">The endings of the file names that it takes, each with its dot.</param>
public abstract class Importer(params string[] extensions)
{
    /// <summary>
    /// A file goes to the first that accepts it, so those that claim other files as parts come early.
    /// </summary>
    internal static Importer[] All =>
    [
        new ScriptImporter(),
        new AtlasImporter(),
        new CopyImporter(Widgets.AtlasKind.Id, ".atlas"),
        new CopyImporter(Widgets.SheetFontKind.Id, ".sheetfont"),
        new SceneImporter(),
        new ModelImporter(),
        new TerrainImporter(),
        new CopyImporter(TemplateKind.Id, ".template"),
        new JsonImporter(),
        new LocalizationImporter(),
        new CopyImporter(TextKind.Id, ".txt", ".bytes", ".csv", ".xml"),
        new CopyImporter(AudioClipKind.Id, ".wav", ".ogg"),
        new TextureImporter(),
        new CopyImporter(VideoClipKind.Id, ".webp", ".gif"),
        new CopyImporter(FontKind.Id, ".ttf", ".otf", ".ttc"),
        new CopyImporter(SystemFontKind.Id, ".systemfont"),
        new CopyImporter(ShaderKind.Id, ".shader"),
        new CopyImporter(MaterialKind.Id, ".material"),
        new CopyImporter(AnimationClipKind.Id, ".clip"),
        new CopyImporter(AnimatorControllerKind.Id, ".controller"),
    ];

    public virtual bool Accepts(SourceFile file) =>
        extensions.Any(extension => file.Name.EndsWith(extension, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The file's assets. An entry with the role <see cref="EntryRole.Packed"/> is a part, like a model's mesh: it gets
    /// no archive of its own, and is only packed with the assets that refer to its path.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is not valid; the build adds its name.</exception>
    public abstract IEnumerable<ArchiveEntry> Import(SourceFile file);
}
