namespace Widgets;

/// <summary>A <see cref="Font"/> as the stored members of a <see cref="GlyphSheet"/>, in JSON.</summary>
public sealed class SheetFontKind() : AssetKind(Id)
{
    public const string Id = "sheetfont";

    public override AssetMaker Decode(string name, byte[] data)
    {
        var json = StoredJson.Parse(data);
        return resolver =>
        {
            var sheet = new GlyphSheet();
            new StoredJson(resolver).Fill(sheet, json.RootElement);
            return sheet.Size > 0
                ? new Font(name, sheet, sheet.Size)
                : throw new InvalidDataException("a sheet font needs the \"size\" that its glyphs are drawn at");
        };
    }
}
