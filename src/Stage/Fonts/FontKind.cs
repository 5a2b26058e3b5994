namespace Stage;

/// <summary>A <see cref="Font"/> as a TrueType or OpenType file.</summary>
public sealed class FontKind() : AssetKind(Id)
{
    public const string Id = "font";

    public override AssetMaker Decode(string name, byte[] data)
    {
        var font = Font.FromFile(name, data);
        return _ => font;
    }
}
