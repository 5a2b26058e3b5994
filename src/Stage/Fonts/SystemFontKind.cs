using System.Text;

namespace Stage;

/// <summary>A <see cref="Font"/> as the name of one of the system's font families.</summary>
public sealed class SystemFontKind() : AssetKind(Id)
{
    public const string Id = "systemfont";

    public override AssetMaker Decode(string name, byte[] data)
    {
        var font = Font.FromSystem(Encoding.UTF8.GetString(data).TrimStart('\uFEFF').Trim());
        font.Name = name;
        return _ => font;
    }
}
