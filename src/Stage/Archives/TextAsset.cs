using System.Text;

namespace Stage;

/// <summary>A file's bytes as they are: a text, a script or binary data.</summary>
public sealed class TextAsset(byte[] bytes) : Asset
{
    public byte[] Bytes => bytes;

    /// <summary><see cref="Bytes"/> as UTF-8, without a byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
}
