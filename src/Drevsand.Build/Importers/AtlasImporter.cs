/*
 * Turns an atlas folder into two entries, the atlas description and the sheet texture that it
 * names. Import decodes the folder's pictures, SheetPacker places them on one sheet, and Describe
 * joins the resulting areas with the optional settings.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Widgets;

namespace Drevsand.Build;

/// <summary>Packs the PNGs of a folder "Name.atlas" into one atlas, with the settings of its "atlas.json".</summary>
internal sealed class AtlasImporter : Importer
{
    private const string FolderEnding = ".atlas/";
    private const string Borders = "borders";

    /// <summary>
    /// One file stands for its whole folder, as Import claims the pictures and settings beside it.
    /// Files in subfolders do not match.
    /// </summary>
    public override bool Accepts(SourceFile file) => file.Folder.EndsWith(FolderEnding, StringComparison.Ordinal);

    public override IEnumerable<ArchiveEntry> Import(SourceFile file)
    {
        // "UI/Icons.atlas/" gives the atlas path "UI/Icons" and the sheet path
        // "UI/Icons.atlas/sheet".
        var path = file.Folder[..^FolderEnding.Length];
        var sheetPath = $"{file.Folder}sheet";
        // Each picture is decoded under its own name, so a broken one is reported itself and not
        // the file that Import was called with. Two pictures with the same key make ToDictionary
        // throw.
        var pictures = file.FindAll(".")
            .Where(part => part.Folder == file.Folder && part.Name.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            .ToDictionary(
                part => Path.GetFileName(part.AssetPath),
                part => ContentException.Blame(part.Claim(), () => Bitmap.Decode(part.ReadBytes())));
        var (sheet, areas) = SheetPacker.Pack(pictures);

        var atlas = file.Find("atlas.json") is { } settings
            ? ContentException.Blame(settings.Claim(), () => Describe(settings.ReadBytes(), areas))
            : Describe("{}"u8.ToArray(), areas);
        // Set after Describe, so it replaces any "texture" in the settings.
        atlas["texture"] = sheetPath;
        var texture = TextureKind.Encode(sheet.EncodePng(), new TextureSettings { Wrap = TextureWrap.Clamp });
        return
        [
            new(path, AtlasKind.Id, JsonSerializer.SerializeToUtf8Bytes(atlas)),
            new(sheetPath, TextureKind.Id, texture, EntryRole.Packed),
        ];
    }

    /// <summary>The settings, with the borders moved into a list of the sprites.</summary>
    private static JsonObject Describe(byte[] settings, Dictionary<string, Rect> areas)
    {
        using var document = StoredJson.Parse(settings);
        // The clone outlives the document, which is disposed on return while the object still
        // reads from the element. A JSON null counts as empty settings.
        var atlas = JsonObject.Create(document.RootElement.Clone()) ?? [];
        var borders = atlas[Borders]?.AsObject() ?? [];
        if (borders.Select(border => border.Key).FirstOrDefault(name => !areas.ContainsKey(name)) is { } stray)
            throw new InvalidDataException($"there is a border for \"{stray}\", but no {stray}.png");

        atlas.Remove(Borders);
        // Each border is cloned because a JSON node can have only one parent, and it still belongs
        // to the old list. A sprite without one gets 0.
        atlas["sprites"] = new JsonArray([.. areas.Select(sprite => new JsonObject
        {
            ["name"] = sprite.Key,
            ["area"] = new JsonArray(sprite.Value.X, sprite.Value.Y, sprite.Value.Width, sprite.Value.Height),
            ["border"] = borders[sprite.Key]?.DeepClone() ?? 0,
        })]);
        return atlas;
    }
}
