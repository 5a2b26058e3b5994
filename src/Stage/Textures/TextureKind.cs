namespace Stage;

/// <summary>An <see cref="ImageTexture"/>: a byte each for its filter, wrap and mipmaps, then a PNG or JPEG file.</summary>
public sealed class TextureKind() : AssetKind(Id)
{
    public const string Id = "texture";

    public static byte[] Encode(ReadOnlySpan<byte> file, TextureSettings settings) =>
        [(byte)settings.Filter, (byte)settings.Wrap, settings.Mipmaps ? (byte)1 : (byte)0, .. file];

    public override AssetMaker Decode(string name, byte[] data)
    {
        if (data is not [var filter, var wrap, var mipmaps, .. var file])
            throw new InvalidDataException("the texture is cut short");

        var texture = ImageTexture.FromFile(file, mipmaps != 0);
        (texture.Filter, texture.Wrap) = ((TextureFilter)filter, (TextureWrap)wrap);
        return _ => texture;
    }
}
